#!/usr/bin/env bash
# Installs what the window tests need (Xvfb, a window manager and xdotool, Mesa's software OpenGL, the sound
# library) when it is missing.
set -euo pipefail

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
# The full-screen test runs the window under a window manager and clicks it with the real mouse.
command -v openbox >/dev/null 2>&1 || need+=(openbox)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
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
