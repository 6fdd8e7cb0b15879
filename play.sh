#!/usr/bin/env bash
# Builds the game when it has changed, and starts it. Options are passed on; see ./play.sh --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
command -v dotnet > /dev/null || { echo "Torvamble needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }

game=$root/artifacts/game
if [ ! -e "$game/built" ] || [ -n "$(find "$root"/{src,tools,content} "$root"/{Directory.*,global.json} -newer "$game/built" -print -quit)" ]; then
    echo "Building Torvamble (the first time takes a minute or two)..." >&2
    rm -rf "$game"
    # Native code needs a C compiler; without one the game is built to run on the .NET runtime, which starts more slowly.
    if ! dotnet publish "$root/src/Torvamble.Desktop" -c Release -o "$game" --nologo -v quiet >&2; then
        echo "Building native code failed; building Torvamble for the .NET runtime instead..." >&2
        rm -rf "$game"
        dotnet publish "$root/src/Torvamble.Desktop" -c Release -o "$game" --nologo -v quiet -p:PublishAot=false >&2
    fi
    touch "$game/built"
fi
exec "$game/Torvamble" "$@"
