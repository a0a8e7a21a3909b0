#!/usr/bin/env bash
# Tries a linux package as a player meets it: unpacked into an empty folder and started with no .NET
# on the PATH, it tells its version, plays a scripted walk to the first target without a window, and
# plays it again in a window on a virtual X server (needs xvfb-run). Fails loudly on any step.
#   tools/package/try-linux-package.sh artifacts/packages/pallix-VERSION-linux-x64.tar.gz [SCREENSHOT.png]
set -euo pipefail
archive="$(realpath "$1")"
screenshot="${2:-}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

tar -C "$work" -xzf "$archive"
game="$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'pallix-*-linux-x64')"
version="$(basename "$game")"
version="${version#pallix-}"
version="${version%-linux-x64}"

# The game sees an empty PATH and no .NET variables: whatever it runs on must come with it.
empty_path="$work/empty-path"
mkdir "$empty_path" "$work/home"
# Started from a folder of its own, too: the game must find its assets beside itself, not here.
cd "$work/home"
bare() { env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u DOTNET_ROOT_X64 PATH="$empty_path" HOME="$work/home" "$@"; }
if bare sh -c 'command -v dotnet' >/dev/null 2>&1; then
  echo "dotnet is still on the stripped PATH" >&2
  exit 1
fi

said="$(bare "$game/Pallix.Desktop" --version)"
[ "$said" = "Pallix $version" ] || { echo "--version said \"$said\", the package is $version" >&2; exit 1; }

# From the start of First Steps, two steps down and two left reach its first target.
cat > "$work/walk.txt" <<'WALK'
1.0 Down
1.6 Down
2.2 Left
2.8 Left
WALK
play=(--level Levels/Pack1/first_steps --script "$work/walk.txt" --frames 400 --seed 5)

reached() {
  local log="$1/pallix.log"
  if ! grep -q 'HandleOnScoreUpdated@PXScoreSystem: score=10' "$log"; then
    echo "the walk did not reach the target; the log ($log):" >&2
    cat "$log" >&2
    exit 1
  fi
}

bare "$game/Pallix.Desktop" --headless --data-dir "$work/headless" "${play[@]}" >/dev/null
reached "$work/headless"
echo "headless: started from $game and reached the first target"

xvfb-run -a -s "-screen 0 1280x1024x24" \
  env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u DOTNET_ROOT_X64 PATH="$empty_path" HOME="$work/home" \
  "$game/Pallix.Desktop" --data-dir "$work/window" "${play[@]}" --screenshot "$work/window/shot.png" >/dev/null
reached "$work/window"
[ -s "$work/window/shot.png" ] || { echo "the window wrote no screenshot" >&2; exit 1; }
if [ -n "$screenshot" ]; then
  cp "$work/window/shot.png" "$screenshot"
fi
echo "window: started from $game and reached the first target"
