#!/usr/bin/env bash
# Builds the release archives a player downloads: self-contained (no .NET needed) and compiled ahead, one per
# platform, each with the licences, PLAY.txt and, for Linux, a launcher, a .desktop entry and the icon. Archives
# land in artifacts/. Linux is a native ahead-of-time build (no JIT: it starts and runs faster; needs clang and
# zlib's headers, installed here when missing); Windows and macOS, which cannot be compiled natively from Linux,
# are ReadyToRun.
#
#   bash scripts/publish.sh [--check] [RID ...]     RIDs: linux-x64 win-x64 osx-arm64 (all three by default)
#
# --check then unpacks the linux-x64 archive into a fresh folder and runs it headless with no SDK on PATH.
set -euo pipefail
cd "$(dirname "$0")/.."

check=0
rids=()
for a in "$@"; do
  case "$a" in
    --check) check=1 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$a") ;;
    *) echo "publish: unknown argument '$a' (expected --check, linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version=$(git describe --tags --always --dirty 2>/dev/null || echo dev)
out=artifacts
mkdir -p "$out"

native_of() {
  case "$1" in
    linux-x64) echo "libraylib.so libe_sqlite3.so" ;;
    win-x64) echo "raylib.dll e_sqlite3.dll" ;;
    osx-arm64) echo "libraylib.dylib libe_sqlite3.dylib" ;;
  esac
}

# The native compiler's tools: clang links, zlib's headers come with the runtime's static libraries.
need_native() {
  local need=()
  command -v clang >/dev/null 2>&1 || need+=(clang)
  [ -e /usr/include/zlib.h ] || need+=(zlib1g-dev)
  [ ${#need[@]} -eq 0 ] && return
  local sudo_cmd=""
  [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
  echo "publish: installing ${need[*]}"
  $sudo_cmd apt-get update -qq
  $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
}

for rid in "${rids[@]}"; do
  name="LastStanding-$version-$rid"
  stage="$out/stage/$rid/$name"
  rm -rf "$out/stage/$rid"
  mkdir -p "$stage"
  echo "publish: $rid"
  if [ "$rid" = linux-x64 ]; then
    need_native
    compile=(-p:PublishAot=true)
  else
    compile=(-p:PublishReadyToRun=true)
  fi
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained true "${compile[@]}" \
    -p:DebugType=none -p:DebugSymbols=false -o "$stage" -nologo -v quiet
  # The window and the store need their native libraries beside the game, for that platform.
  for lib in $(native_of "$rid"); do
    [ -f "$stage/$lib" ] || { echo "publish: $rid is missing its native $lib" >&2; exit 1; }
  done
  mkdir -p "$stage/licences"
  cp packaging/licences/* "$stage/licences/"
  cp assets/fonts/DejaVuSans-LICENSE.txt "$stage/licences/"
  cp /usr/share/dotnet/LICENSE.txt "$stage/licences/dotnet-LICENSE.txt" 2>/dev/null || cp "$(dirname "$(readlink -f "$(command -v dotnet)")")/LICENSE.txt" "$stage/licences/dotnet-LICENSE.txt"
  cp /usr/share/dotnet/ThirdPartyNotices.txt "$stage/licences/dotnet-ThirdPartyNotices.txt" 2>/dev/null || cp "$(dirname "$(readlink -f "$(command -v dotnet)")")/ThirdPartyNotices.txt" "$stage/licences/dotnet-ThirdPartyNotices.txt"
  cp packaging/PLAY.txt "$stage/"
  rm -f "$out/$name".tar.gz "$out/$name".zip
  case "$rid" in
    linux-x64)
      cp packaging/laststanding packaging/install-desktop-entry.sh packaging/laststanding.desktop "$stage/"
      cp assets/icon.png "$stage/laststanding.png"
      chmod +x "$stage/laststanding" "$stage/install-desktop-entry.sh" "$stage/LastStanding.Desktop"
      tar -C "$out/stage/$rid" -czf "$out/$name.tar.gz" "$name"
      echo "publish: $out/$name.tar.gz" ;;
    osx-arm64)
      chmod +x "$stage/LastStanding.Desktop"
      tar -C "$out/stage/$rid" -czf "$out/$name.tar.gz" "$name"
      echo "publish: $out/$name.tar.gz" ;;
    win-x64)
      (cd "$out/stage/$rid" && zip -qr "../../$name.zip" "$name")
      echo "publish: $out/$name.zip" ;;
  esac
done

if [ "$check" -eq 1 ]; then
  archive="$out/LastStanding-$version-linux-x64.tar.gz"
  [ -f "$archive" ] || { echo "publish: --check needs the linux-x64 archive ($archive)" >&2; exit 1; }
  trial=$(mktemp -d)
  trap 'rm -rf "$trial"' EXIT
  tar -C "$trial" -xzf "$archive"
  game="$trial/LastStanding-$version-linux-x64"
  printf '0.5 keydown Escape\n0.6 keyup Escape\n' > "$trial/script.txt"
  # No SDK and no dotnet anywhere on PATH: only the shell tools the launcher uses, as on a player's machine.
  mkdir -p "$trial/bin"
  for tool in sh dirname readlink; do ln -s "$(command -v "$tool")" "$trial/bin/$tool"; done
  env -i HOME="$trial" PATH="$trial/bin" DOTNET_ROOT="$trial/no-dotnet" LASTSTANDING_NO_AUDIO=1 \
    "$game/laststanding" --headless --data-dir "$trial/data" --run-for 8 --script "$trial/script.txt" --state "$trial/state.json"
  grep -q '"scene": "Hall"' "$trial/state.json" || { echo "publish: the unpacked game did not reach the hall" >&2; exit 1; }
  echo "publish: the unpacked linux-x64 build ran headless without the SDK: $(tr -d '\n' < "$trial/state.json" | head -c 120)..."
fi
