#!/usr/bin/env bash
# Builds everything, checks formatting and content, plays every sweep and runs every test.
set -euo pipefail
cd "$(dirname "$0")"
export CONFIGURATION=Release DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 MSBUILDDISABLENODEREUSE=1

step() {
  local started=$SECONDS
  printf '\n== %s\n' "$*"
  "$@"
  printf '== done in %d s\n' $((SECONDS - started))
}

# The window tests run on a private X server with a software renderer.
install_virtual_display() {
  [[ $(uname) == Linux ]] || return 0
  if ! command -v apt-get >/dev/null; then
    command -v Xvfb xdotool >/dev/null || echo "Install Xvfb, Mesa and xdotool: the window tests need them." >&2
    return 0
  fi

  local packages=(xvfb xdotool libgl1 libglx-mesa0 libgl1-mesa-dri libxext6 libxcursor1 libxi6 libxrandr2)
  dpkg -s "${packages[@]}" >/dev/null 2>&1 && return 0
  local as_root=(env DEBIAN_FRONTEND=noninteractive)
  [[ $EUID == 0 ]] || as_root=(sudo "${as_root[@]}")
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${packages[@]}"
}

step install_virtual_display
step dotnet tool restore
step dotnet csharpier check .
step dotnet build -c $CONFIGURATION -v quiet
step ./workbench check
step ./workbench sweep all --jobs "$(getconf _NPROCESSORS_ONLN)"
step ./workbench campaign
step dotnet test -c $CONFIGURATION --no-build --blame-hang-timeout 5m --blame-hang-dump-type none --results-directory artifacts/test-results
