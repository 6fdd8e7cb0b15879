#!/usr/bin/env bash
# Builds the game when it has changed, and starts it. Options are passed on; see ./play.sh --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
command -v dotnet > /dev/null || { echo "Torvamble needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }

game=$root/artifacts/game
if [ ! -e "$game/built" ] || [ -n "$(find "$root"/{src,tools,content} "$root"/{Directory.*,global.json} -newer "$game/built" -print -quit)" ]; then
    echo "Building Torvamble..." >&2
    dotnet publish "$root/src/Torvamble.Desktop" -c Release -o "$game" --nologo -v quiet >&2
    touch "$game/built"
fi
exec dotnet "$game/Torvamble.dll" "$@"
