#!/usr/bin/env bash
# Presses F12 three times in a window run under a virtual display and checks where the captures
# went: only into the data folder's screenshots/, with an earlier screenshot000.png there and one
# in the working folder left as they were. Needs xvfb-run and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/data/screenshots" "$work/cwd"
echo "earlier shot" > "$work/data/screenshots/screenshot000.png"
echo "someone's file" > "$work/cwd/screenshot000.png"

dotnet build app -v q -nologo >/dev/null
app="$(pwd)/$(dirname "$(find app/bin/Debug -name Vortane.dll | head -n 1)")/Vortane.dll"

cat > "$work/press.sh" <<INNER
cd "$work/cwd"
dotnet "$app" --data-dir "$work/data" --frames 900 >/dev/null 2>&1 &
sleep 6
xdotool mousemove 100 100
for i in 1 2 3; do xdotool keydown F12; sleep 0.2; xdotool keyup F12; sleep 0.6; done
wait
INNER
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$work/press.sh"

fail=0
[ "$(ls "$work/cwd")" = "screenshot000.png" ] || { echo "capture-keys: files appeared in the working folder: $(ls "$work/cwd")" >&2; fail=1; }
grep -q "someone's file" "$work/cwd/screenshot000.png" || { echo "capture-keys: the working folder's screenshot000.png was overwritten" >&2; fail=1; }
kept="$(grep -l "earlier shot" "$work/data/screenshots/"* || true)"
[ -n "$kept" ] || { echo "capture-keys: the earlier screenshot000.png was overwritten" >&2; fail=1; }
shots="$(ls "$work/data/screenshots" | grep -c '^screenshot-' || true)"
[ "$shots" -eq 3 ] || { echo "capture-keys: expected 3 new screenshots, found $shots: $(ls "$work/data/screenshots")" >&2; fail=1; }
[ "$fail" -eq 0 ] && echo "capture-keys: ok (3 screenshots in screenshots/, nothing overwritten, nothing outside)"
exit "$fail"
