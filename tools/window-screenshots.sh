#!/usr/bin/env bash
# Takes the screenshots of docs/screenshots that the Desktop program itself makes, under Xvfb: the
# loading screen, the notice of a saved game that could not be read, the window of a start that
# cannot go on (a data folder that is a file; a second start on a folder in use), the content error window (a copy of the build whose
# package lacks the start location's layout, with a delivery host that cannot be reached), and, in
# --debug runs, the test store's sheet (F3) and the ad overlay counting down (F12). The other
# screenshots come from tools/Screenshots (tools/screenshots.sh runs everything). Needs a Release
# build (tools/Screenshots too), xvfb, xauth, xdotool and xdpyinfo.
set -euo pipefail
cd "$(dirname "$0")/.."
bin=src/Desktop/bin/Release/net10.0
out=docs/screenshots
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

export TIDEWELL_SNTP_HOST=""
# A player who answered the consent questions before, so no consent layer covers what is pictured.
answered() { dotnet tools/Screenshots/bin/Release/net10.0/Screenshots.dll answered-consent "$work/$1" >/dev/null; }
# One display number for every run, one run at a time.
n=${TIDEWELL_SHOT_DISPLAY:-97}
answered load
xvfb-run -n "$n" -s "-screen 0 1280x1400x24" dotnet "$bin/Desktop.dll" --frames 12 --data-dir "$work/load" \
  --screenshot "$out/loading-screen.png" >/dev/null 2>&1

# A saved game that cannot be read: a new game starts and says so once it is on screen.
answered damaged
printf 'not a saved game' >"$work/damaged/progress.bin"
xvfb-run -n "$n" -s "-screen 0 1280x1400x24" dotnet "$bin/Desktop.dll" --frames 400 --data-dir "$work/damaged" \
  --screenshot "$out/saved-game-lost-notice.png" >/dev/null 2>&1

# A data folder that is a file: the program shows why it cannot start, and ends.
: >"$work/not-a-folder"
xvfb-run -n "$n" -s "-screen 0 1280x1400x24" dotnet "$bin/Desktop.dll" --frames 60 --data-dir "$work/not-a-folder" \
  --screenshot "$out/start-failure.png" >/dev/null 2>&1 || true

# The display the runs above used may still be going away; then one server of our own for the runs
# that send it keys.
display=:$n
for _ in $(seq 1 100); do [ -e "/tmp/.X$n-lock" ] || break; sleep 0.1; done
Xvfb "$display" -screen 0 1280x1400x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 1 100); do xdpyinfo -display "$display" >/dev/null 2>&1 && break; sleep 0.1; done
xdpyinfo -display "$display" >/dev/null 2>&1 || { echo "no X server on $display" >&2; exit 1; }

# A second start on a folder a running game holds reads and writes nothing in it, and shows why.
answered held
DISPLAY=$display dotnet "$bin/Desktop.dll" --frames 100000 --data-dir "$work/held" >"$work/held.log" 2>&1 &
holder=$!
for _ in $(seq 1 300); do grep -q "Boot: game started" "$work/held.log" 2>/dev/null && break; sleep 0.1; done
DISPLAY=$display dotnet "$bin/Desktop.dll" --frames 60 --data-dir "$work/held" --screenshot "$out/already-running.png" >/dev/null 2>&1 || true
kill -TERM "$holder"
wait "$holder" || true

# A debug key, then the game is ended (it takes its screenshot on the way out) a moment later.
debug_shot() {
  local key=$1 shot=$2 after=$3
  answered "$key"
  DISPLAY=$display dotnet "$bin/Desktop.dll" --debug --frames 100000 --data-dir "$work/$key" --screenshot "$shot" >"$work/$key.log" 2>&1 &
  local pid=$!
  for _ in $(seq 1 300); do grep -q "Boot: game started" "$work/$key.log" 2>/dev/null && break; sleep 0.1; done
  sleep 1.5
  DISPLAY=$display xdotool mousemove 300 900
  DISPLAY=$display xdotool keydown "$key"
  sleep 0.2
  DISPLAY=$display xdotool keyup "$key"
  sleep "$after"
  kill -TERM "$pid"
  wait "$pid" || true
}
debug_shot F3 "$out/store-sheet.png" 1
debug_shot F12 "$out/ad-overlay.png" 2
kill "$xvfb"
wait "$xvfb" || true

cp -r "$bin" "$work/broken"
find "$work/broken/content/Preload" -name Location1.template.pack -delete
answered error
TIDEWELL_CDN_URL=http://127.0.0.1:9/ xvfb-run -n "$n" -s "-screen 0 1280x1400x24" dotnet "$work/broken/Desktop.dll" --frames 300 --data-dir "$work/error" \
  --screenshot "$out/content-error-window.png" >/dev/null 2>&1
echo "screenshots in $out"
