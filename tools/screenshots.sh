#!/usr/bin/env bash
# Takes every picture of docs/screenshots again from the current Release build (dotnet build
# Tidewell.slnx -c Release): each run of tools/Screenshots, then the Desktop program's own windows
# (tools/window-screenshots.sh), the new-version window against the backend stand-in
# (tools/version-gate-screenshots.sh) and the UI toolkit's test screen. Each run plays a fresh game in a fresh data folder, offline, one at a time on one Xvfb
# display, :${TIDEWELL_SHOT_DISPLAY:-64}. Usage: tools/screenshots.sh [RUN...] (the runs of
# tools/Screenshots to take; all of them and the scripts when none are named). Every picture is then
# checked to be a readable PNG of more than one colour. Needs xvfb, xauth, xdotool and xdpyinfo.
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
logs=$(mktemp -d)
tool=tools/Screenshots/bin/Release/net10.0/Screenshots.dll
all=(hud location day-night camera world props speech-bubbles building-menu windows signed-in feature-windows
  economy-views cards story invites chests offers shop bundles items rewards quests tutorial ascension cloud-save summer)
runs=("$@")
[ ${#runs[@]} -gt 0 ] || runs=("${all[@]}")
n=${TIDEWELL_SHOT_DISPLAY:-64}
failed=()

for run in "${runs[@]}"; do
  TIDEWELL_SNTP_HOST="" xvfb-run -n "$n" -s "-screen 0 1280x1400x24" dotnet "$tool" "$run" "$out" >"$logs/$run.log" 2>&1 \
    || failed+=("$run")
done

if [ $# -eq 0 ]; then
  TIDEWELL_SHOT_DISPLAY=$n tools/window-screenshots.sh >"$logs/window-screenshots.log" 2>&1 || failed+=(window-screenshots.sh)
  TIDEWELL_SHOT_DISPLAY=$n TIDEWELL_SHOT_PORT=$((5300 + n)) tools/version-gate-screenshots.sh >"$logs/version-gate.log" 2>&1 || failed+=(version-gate-screenshots.sh)
  xvfb-run -n "$n" -s "-screen 0 1200x2000x24" dotnet tools/UiShowcase/bin/Release/net10.0/UiShowcase.dll \
    --size 1080x1920 --frames 30 --screenshot "$out/toolkit.png" >"$logs/toolkit.log" 2>&1 || failed+=(toolkit)
fi

for f in "$out"/*.png; do
  python3 tools/check-screenshot.py "$f" >/dev/null || failed+=("$f")
done
if [ ${#failed[@]} -gt 0 ]; then
  echo "failed: ${failed[*]} (logs in $logs)" >&2
  exit 1
fi
rm -rf "$logs"
echo "screenshots in $out"
