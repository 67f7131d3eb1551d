#!/usr/bin/env bash
# Takes the new-version window's screenshots of docs/screenshots the way a player meets them: the
# backend stand-in serves the configs that the developer's set-config command gives it, and the
# game, signed in to it, shows the reminder (a newer current version) and the hard block (a
# minimal version above the app's). Needs xvfb and a Release build (tools/Screenshots, tests/StudioBackend).
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
work=$(mktemp -d)
port=${TIDEWELL_SHOT_PORT:-5397}
mkfifo "$work/commands"
dotnet tests/StudioBackend/bin/Release/net10.0/StudioBackend.dll --urls "http://127.0.0.1:$port" --data "$work/studio.db" \
  <"$work/commands" >"$work/studio.log" 2>&1 &
studio=$!
exec 3>"$work/commands"
trap 'exec 3>&-; kill $studio 2>/dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 1 100); do grep -q "Studio backend stand-in on" "$work/studio.log" 2>/dev/null && break; sleep 0.1; done

shot() {
  TIDEWELL_BACKEND_URL="http://127.0.0.1:$port" TIDEWELL_SNTP_HOST="" xvfb-run -n "${TIDEWELL_SHOT_DISPLAY:-97}" -s "-screen 0 1280x1400x24" \
    dotnet tools/Screenshots/bin/Release/net10.0/Screenshots.dll version-gate "$1"
}

echo "set-config CurrentVersion 99.0" >&3
shot "$out/new-version-reminder.png"
echo "set-config CurrentVersion 0.3" >&3
echo "set-config MinimalVersion 99.0" >&3
shot "$out/new-version-hard-block.png"
