#!/usr/bin/env bash
# Builds the player packages: self-contained, trimmed, ReadyToRun, with the content, the UI font and its
# licence, and PLAYING.txt. Usage: bash release/build.sh [RID...]  (default: all four below).
# Output: dist/Vortane-VERSION-RID.tar.gz (Linux, macOS) and .zip (Windows).
set -euo pipefail
cd "$(dirname "$0")/.."

RIDS=("$@")
if [ ${#RIDS[@]} -eq 0 ]; then RIDS=(linux-x64 win-x64 osx-x64 osx-arm64); fi
DIST=dist
FONT=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
FONT_LICENCE=/usr/share/doc/fonts-dejavu-core/copyright

SUDO=""
if [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null; then SUDO="sudo"; fi
need=()
[ -f "$FONT" ] && [ -f "$FONT_LICENCE" ] || need+=(fonts-dejavu-core)
case " ${RIDS[*]}" in *" win-"*) command -v zip >/dev/null || need+=(zip) ;; esac
if [ ${#need[@]} -gt 0 ]; then
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi

version="$(dotnet msbuild app/Vortane.csproj -getProperty:Version)"
if [ -n "$(git status --porcelain 2>/dev/null)" ]; then
  echo "release: warning: the working tree has uncommitted changes; --version names only the last commit" >&2
fi

# The player's page: how to start, the keys, and where saves and the log live on that platform.
playing() {
  local start data
  case "$1" in
    linux-*) start="Run ./Vortane from this folder. To add it to your applications menu, copy vortane.desktop
  to ~/.local/share/applications and set its Exec= and Icon= to the full paths of Vortane and
  vortane.png here."
      data='~/.local/share/vortane (or $XDG_DATA_HOME/vortane)' ;;
    win-*) start="Double-click Vortane.exe. Keep the folder together: the game reads its content and font from it."
      data='%APPDATA%\Vortane' ;;
    osx-*) start="In Terminal, run ./Vortane from this folder. The build is not signed: if macOS refuses to open
  it, run  xattr -dr com.apple.quarantine .  in this folder once."
      data='~/Library/Application Support/Vortane' ;;
  esac
  cat <<TEXT
Vortane $version

Steer the whirlpool across the sea, swallow what floats before the countdown ends, then fire it all
back at the sea monster.

Starting
  $start
  Vortane --help lists the command-line options; Vortane --version prints the version.

Keys
  Mouse or touch: press anywhere and drag to steer, hold a launch button to shoot
  Keyboard: WASD or arrows steer, hold 1-9 to shoot, Tab / arrows pick,
    Enter or Space confirm, Esc pauses and goes back
  Gamepad: left stick or D-pad steers, LB / RB pick, A confirms and
    holds fire, B goes back, Start pauses
  F11: full screen    F12: screenshot     F3: frame rate     M: mute
  Settings (volumes, haptics, quality, full screen): Esc, then Settings,
  or the gear at the top before a level starts; they are kept for the next start

Saves and log
  The saved game, the log (vortane.log) and F12 screenshots are in
  $data
  Start with --data-dir DIR to keep them somewhere else.

The UI font is DejaVu Sans Bold; its licence is in DejaVuSans-Bold.LICENSE.txt.
TEXT
}

rm -rf "$DIST"
mkdir -p "$DIST"
stage="$DIST/stage"

# The icon comes from the game's own painter, run on this machine.
dotnet run --project app -c Release -- icon --out "$stage/vortane.png"

for rid in "${RIDS[@]}"; do
  name="Vortane-$version-$rid"
  dir="$stage/$name"
  case "$rid" in
    # One file beside its content on Linux. The Windows single file does not start its runtime under
    # wine, and macOS is not tried here, so those stay a folder of files.
    linux-*) single=true ;;
    win-*|osx-*) single=false ;;
    *) echo "release: unknown platform $rid" >&2; exit 2 ;;
  esac
  dotnet publish app/Vortane.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishSingleFile="$single" -p:PublishTrimmed=true -p:DebugType=none -o "$dir" \
    -v quiet -nologo
  cp "$FONT" "$dir/DejaVuSans-Bold.ttf"
  cp "$FONT_LICENCE" "$dir/DejaVuSans-Bold.LICENSE.txt"
  playing "$rid" > "$dir/PLAYING.txt"

  case "$rid" in
    linux-*)
      cp "$stage/vortane.png" "$dir/vortane.png"
      cp release/vortane.desktop "$dir/vortane.desktop"
      tar -C "$stage" -czf "$DIST/$name.tar.gz" "$name"
      ;;
    osx-*) tar -C "$stage" -czf "$DIST/$name.tar.gz" "$name" ;;
    win-*) (cd "$stage" && zip -qr "../$name.zip" "$name") ;;
  esac
done

rm -rf "$stage"
for f in "$DIST"/*; do echo "$(du -h "$f" | cut -f1)	$f"; done
