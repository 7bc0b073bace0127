#!/usr/bin/env bash
# Runs the whole test suite on a fresh Debian machine with the .NET 10 SDK.
# Installs what the window tests need (Xvfb, a window manager, xdotool, Mesa's software OpenGL) when it is missing.
set -euo pipefail
cd "$(dirname "$0")/.."

bash scripts/need-packages.sh

export LASTSTANDING_NO_AUDIO=1
dotnet build LastStanding.sln -c Release -nologo -v quiet
dotnet test tests/LastStanding.Tests -c Release --no-build -nologo "$@"

# The release build a player downloads: published, unpacked and run headless with no SDK on PATH.
# (All three platforms: bash scripts/publish.sh; here only the one this machine can run.)
bash scripts/publish.sh --check linux-x64

# The host tests again, against that published (native, ahead-of-time) build instead of the dll.
host=$(ls -d "$PWD"/artifacts/stage/linux-x64/LastStanding-*/LastStanding.Desktop | head -1)
LASTSTANDING_HOST="$host" dotnet test tests/LastStanding.Tests -c Release --no-build -nologo --filter "FullyQualifiedName~LastStanding.Tests.Desktop"
