#!/usr/bin/env bash
# Tries a linux package as a player meets it: unpacked into an empty folder and started with no .NET
# on the PATH, it tells its version and its usage, refuses a bad flag, plays a scripted walk to the
# first target without a window, runs the development flags and the editor, plays on a data
# directory seeded with the golden saves of tests/Pallix.Tests/Golden (none may be set aside, and
# those it writes back keep what they held), reads the golden level files, and plays the walk again
# in a window on a virtual X server (needs xvfb-run). Fails loudly on any step.
#   tools/package/try-linux-package.sh artifacts/packages/pallix-VERSION-linux-x64.tar.gz [SCREENSHOT.png]
set -euo pipefail
golden="$(cd "$(dirname "$0")/../.." && pwd)/tests/Pallix.Tests/Golden/Files"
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

usage="$(bare "$game/Pallix.Desktop" --help)"
for flag in --headless --data-dir --seed --frames --screenshot --screenshot-every --dev --level --script --frame-stats --stress-shadows --editor --replay --verify-replay --version --help; do
  grep -q -- "$flag" <<<"$usage" || { echo "--help does not name $flag:" >&2; echo "$usage" >&2; exit 1; }
done
code=0
bare "$game/Pallix.Desktop" --no-such-flag >/dev/null 2>&1 || code=$?
[ "$code" = 2 ] || { echo "a bad flag ended with exit code $code, not 2" >&2; exit 1; }
echo "flags: --version, --help and a bad flag answer as they should"

# From the start of First Steps, two steps up and two right reach its first target (seed 3 makes
# the top right one the first).
cat > "$work/walk.txt" <<'WALK'
1.0 Up
1.6 Up
2.2 Right
2.8 Right
WALK
play=(--level Levels/Pack1/first_steps --script "$work/walk.txt" --frames 400 --seed 3)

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

stats="$(bare "$game/Pallix.Desktop" --headless --dev --seed 3 --frames 240 --frame-stats --stress-shadows 40 --level Levels/Pack1/drawbridge --data-dir "$work/dev")"
grep -q 'frames' <<<"$stats" || { echo "--frame-stats printed no figures: $stats" >&2; exit 1; }
bare "$game/Pallix.Desktop" --headless --frames 60 --editor --data-dir "$work/editor" >/dev/null
if grep -q '^ERROR' "$work/dev/pallix.log" "$work/editor/pallix.log"; then
  echo "the development flags or the editor logged errors:" >&2
  grep '^ERROR' "$work/dev/pallix.log" "$work/editor/pallix.log" >&2
  exit 1
fi
echo "development flags and editor: ran without errors"

# The golden saves, as a session of the game wrote them, under their own names.
seeded="$work/seeded"
mkdir -p "$seeded/Analytics" "$seeded/heatmaps/combined" "$seeded/levels" "$seeded/replays/best"
# seed FOLDER GOLDEN_FILE...: copies the files, not the values recorded beside them.
seed() {
  local folder="$1"
  shift
  for file in "$@"; do
    case "$file" in *.values) ;; *) cp "$file" "$folder/" ;; esac
  done
}
for kind in settings highscores tutorial username device_id level_unlock rate_prompt window introductions; do
  seed "$seeded" "$golden/written/$kind/"*
done
seed "$seeded/Analytics" "$golden/written/analytics_consent/"*
cp "$golden/written/heatmap/"heatmap_golden_walk_1.0.0.pxl "$seeded/heatmaps/combined/"
cp "$golden/written/editor_level/"*.json "$seeded/levels/"
cp "$golden/written/recent_replays/"*.json "$seeded/replays/"
cp "$golden/written/replay/"*.json "$seeded/replays/best/"
# The golden replay reads (exit code 2 would say it cannot be read as a replay) and is played again.
code=0
verified="$(bare "$game/Pallix.Desktop" --verify-replay "$seeded/replays/best/replay_golden_walk_1.0.0.json" 2>/dev/null)" || code=$?
[ "$code" != 2 ] && grep -q '^score=.*match=' <<<"$verified" || { echo "the golden replay was not read: $verified (exit code $code)" >&2; exit 1; }
bare "$game/Pallix.Desktop" --headless --data-dir "$seeded" "${play[@]}" >/dev/null
reached "$seeded"
bare "$game/Pallix.Desktop" --headless --frames 30 --data-dir "$seeded" --editor "$seeded/levels/made_here.json" >/dev/null
set_aside="$(find "$seeded" -name '*.corrupt*')"
if [ -n "$set_aside" ] || grep -qi 'set aside\|cannot be read\|cannot read\|unreadable' "$seeded/pallix.log" "$seeded/pallix.prev.log"; then
  echo "a golden save was not read:" >&2
  echo "$set_aside" >&2
  grep -i 'set aside\|cannot be read\|cannot read\|unreadable' "$seeded/pallix.log" "$seeded/pallix.prev.log" >&2
  exit 1
fi
cmp "$golden/written/settings/Settings_1.0.2.pxl" "$seeded/Settings_1.0.2.pxl"
first_launch="$(grep -o '"first_launch":"[^"]*"' "$golden/written/rate_prompt/RatePrompt_1.0.0.pxl")"
grep -q "$first_launch" "$seeded/RatePrompt_1.0.0.pxl" && grep -q '"session_count":3' "$seeded/RatePrompt_1.0.0.pxl" \
  || { echo "the launch record was not written back as read: $(cat "$seeded/RatePrompt_1.0.0.pxl")" >&2; exit 1; }
cmp "$golden/written/highscores/Highscores_1.1.0.pxl" "$seeded/Highscores_1.1.0.pxl"
echo "golden saves: read without setting any aside, and written back with what they held"

# Every shipped level of the golden files starts; every level file the golden values call unreadable is refused with a log line.
for level in "$golden/read/level/"*.json; do
  rm -rf "$work/level"
  bare "$game/Pallix.Desktop" --headless --frames 2 --level "$level" --data-dir "$work/level" >/dev/null 2>&1
  refused=no
  grep -q 'ShowLevel@GameLauncher' "$work/level/pallix.log" && refused=yes
  case "$(basename "$level")" in
    shipped_*) [ "$refused" = no ] || { echo "the shipped level $level did not start" >&2; exit 1; } ;;
    *) if head -c 11 "$level.values" | grep -q unreadable; then [ "$refused" = yes ] || { echo "the unreadable level $level was not refused" >&2; exit 1; }; fi ;;
  esac
done
echo "golden levels: the shipped ones start, the unreadable ones are refused"

xvfb-run -a -s "-screen 0 1280x1024x24" \
  env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u DOTNET_ROOT_X64 PATH="$empty_path" HOME="$work/home" \
  "$game/Pallix.Desktop" --data-dir "$work/window" "${play[@]}" --screenshot "$work/window/shot.png" --screenshot-every 200 >/dev/null
reached "$work/window"
[ -s "$work/window/shot.png" ] || { echo "the window wrote no screenshot" >&2; exit 1; }
[ -s "$work/window/shot-000200.png" ] || { echo "--screenshot-every wrote no film strip" >&2; exit 1; }
if [ -n "$screenshot" ]; then
  cp "$work/window/shot.png" "$screenshot"
fi
echo "window: started from $game and reached the first target"
