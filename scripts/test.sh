#!/usr/bin/env bash
# Runs the whole test suite on a fresh Debian machine with the .NET 10 SDK.
# Installs what the window tests need (Xvfb, Mesa's software OpenGL) when it is missing.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || ls /usr/lib/*/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1)
ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || need+=(libasound2)
if [ ${#need[@]} -gt 0 ]; then
  sudo_cmd=""
  [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
  echo "installing: ${need[*]}"
  $sudo_cmd apt-get update -qq
  # Newer Debian renamed libasound2; take whichever exists.
  if ! $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null; then
    $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]/libasound2/libasound2t64}" >/dev/null
  fi
fi

export LASTSTANDING_NO_AUDIO=1
dotnet build LastStanding.sln -c Release -nologo -v quiet
dotnet test tests/LastStanding.Tests -c Release --no-build -nologo "$@"

# The release build a player downloads: published, unpacked and run headless with no SDK on PATH.
# (All three platforms: bash scripts/publish.sh; here only the one this machine can run.)
bash scripts/publish.sh --check linux-x64

# The host tests again, against that published (native, ahead-of-time) build instead of the dll.
host=$(ls -d "$PWD"/artifacts/stage/linux-x64/LastStanding-*/LastStanding.Desktop | head -1)
LASTSTANDING_HOST="$host" dotnet test tests/LastStanding.Tests -c Release --no-build -nologo --filter "FullyQualifiedName~LastStanding.Tests.Desktop"
