#!/bin/bash
# Plays the game in a real window on a virtual screen by driving the pointer with xdotool: it presses, drags
# across the road in slow sweeps and lets go, and taps where "tap to continue", CLAIM and NEXT sit on the
# victory panel. Input goes through X11, raylib and the game's touch path, as a player's would.
# usage: tools/pointer-play.sh DATA_DIR SHOTS_DIR SECONDS   (needs Xvfb, xdotool, python3; a Release build)
set -u
DATA=$1; SHOTS=$2; SECS=$3
ROOT=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$DATA" "$SHOTS"
export DISPLAY=:77
Xvfb :77 -screen 0 1280x1024x24 >/dev/null 2>&1 &
XPID=$!
sleep 1
dotnet run --project "$ROOT/src/Strata" -c Release --no-build -- --data-dir "$DATA" --screenshot-dir "$SHOTS" \
  --screenshot-every 3 --seconds "$SECS" --report "$DATA/report.json" > "$DATA/game.log" 2>&1 &
GPID=$!
WID=""
for i in $(seq 1 60); do WID=$(xdotool search --name "Strata" 2>/dev/null | head -1); [ -n "$WID" ] && break; sleep 0.5; done
[ -n "$WID" ] || { echo "no window"; kill $GPID $XPID; exit 1; }
sleep 1
eval "$(xdotool getwindowgeometry --shell "$WID")"
CX=$((X + WIDTH / 2)); CY=$((Y + HEIGHT * 3 / 4))
end=$((SECONDS + SECS - 5))
while kill -0 $GPID 2>/dev/null && [ $SECONDS -lt $end ]; do
  # Taps last 0.12 s: the window reads the button once a frame, so a shorter click can fall between two reads.
  for at in 44 49 85; do
    xdotool mousemove $CX $((Y + HEIGHT * at / 100)) mousedown 1 sleep 0.12 mouseup 1
    sleep 0.8
  done
  xdotool mousemove $CX $CY mousedown 1
  for step in $(seq 1 24); do
    off=$(python3 -c "import math;print(int(math.sin($step/24*6.283)*${WIDTH}*0.22))")
    xdotool mousemove $((CX + off)) $CY
    sleep 0.12
  done
  xdotool mouseup 1
  sleep 0.2
done
wait $GPID; echo "game exit $?"
kill $XPID
