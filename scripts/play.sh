#!/usr/bin/env bash
# Builds and runs the game in a window. Extra arguments go to the game (see README: --seed, --scene, ...).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Desktop -c Release -nologo -v quiet
exec dotnet src/Desktop/bin/Release/net10.0/LastStanding.Desktop.dll "$@"
