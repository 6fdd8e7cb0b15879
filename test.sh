#!/usr/bin/env bash
# Runs all tests. Those of the real window need Xvfb, Mesa and xdotool, which are installed first where apt can.
set -euo pipefail
cd "$(dirname "$0")"

if command -v apt-get > /dev/null; then
    packages=(xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0)
    if ! dpkg -s "${packages[@]}" > /dev/null 2>&1; then
        sudo=$([ "$(id -u)" = 0 ] || echo sudo)
        { $sudo apt-get update -qq && $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}"; } > /dev/null ||
            echo "Could not install ${packages[*]}; the window tests will fail without them." >&2
    fi
fi

dotnet test -c Release --nologo "$@"
