#!/usr/bin/env bash
# Runs the README's test command (scripts/test.sh) the way a newcomer's machine meets it: from a copy of this
# checkout inside a folder only its owner may enter (as a home folder is), with a private TMPDIR, and with a
# 1920x1080 desktop as DISPLAY. The tests must not care where they sit, who runs them or what screen there is.
set -euo pipefail
cd "$(dirname "$0")/.."

bash scripts/need-packages.sh

base=$(mktemp -d "${TMPDIR:-/tmp}/ls-elsewhere-XXXXXX")   # mktemp makes it 0700
chmod 700 "$base"
mkdir -m 700 "$base/tmp"
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$base"
}
trap cleanup EXIT

# The working tree as it is (tracked and new files, nothing ignored), without build output.
mkdir "$base/checkout"
git ls-files -co --exclude-standard -z | tar --null -T - -cf - | tar -xf - -C "$base/checkout"

# A desktop of another size than the window tests' own Xvfb.
Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$base/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$base/display" ] && break; sleep 0.1; done
[ -s "$base/display" ] || { echo "test-elsewhere: Xvfb did not start"; exit 1; }
display=":$(tr -d '\n' < "$base/display")"

echo "test-elsewhere: running scripts/test.sh in $base/checkout (0700 parent), TMPDIR=$base/tmp, DISPLAY=$display (1920x1080)"
cd "$base/checkout"
DISPLAY="$display" TMPDIR="$base/tmp" bash scripts/test.sh "$@"
