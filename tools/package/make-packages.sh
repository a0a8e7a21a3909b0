#!/usr/bin/env bash
# Builds the self-contained desktop packages, which need no .NET installed where they run:
#   artifacts/packages/pallix-VERSION-linux-x64.tar.gz  (native code, fully trimmed, with a menu entry and its icon)
#   artifacts/packages/pallix-VERSION-win-x64.zip       (ReadyToRun: NativeAOT cannot build for Windows from here)
# (or into OUTPUT_FOLDER, relative to where it is run). The version is the one in
# Directory.Build.props. Run from anywhere:
#   tools/package/make-packages.sh [OUTPUT_FOLDER]
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="${1:-$root/artifacts/packages}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
cd "$root"

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)"
if [ -z "$version" ]; then
  echo "no <Version> in Directory.Build.props" >&2
  exit 1
fi

staging="$root/artifacts/publish"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# NativeAOT links with the system's C toolchain and zlib: installed from the distribution when missing.
if ! command -v clang >/dev/null 2>&1 || [ ! -e /usr/include/zlib.h ]; then
  echo "installing clang and zlib1g-dev for the native linux build" >&2
  sudo=""
  if [ "$(id -u)" -ne 0 ]; then sudo="sudo"; fi
  export DEBIAN_FRONTEND=noninteractive
  $sudo apt-get update -qq
  $sudo apt-get install -y -qq --no-install-recommends clang zlib1g-dev >/dev/null
fi

publish() {
  local rid="$1"
  shift
  local folder="$staging/$rid/pallix-$version-$rid"
  rm -rf "$staging/$rid"
  dotnet publish src/Pallix.Desktop/Pallix.Desktop.csproj -c Release -r "$rid" --self-contained -o "$folder" "$@" >&2
  echo "$folder"
}

# The native program's debugging symbols (Pallix.Desktop.dbg) and the libraries' .pdb files stay
# in the staging folder, out of the package.
linux="$(publish linux-x64 -p:PublishAot=true)"
rm -f "$linux"/*.dbg "$linux"/*.pdb
cp tools/package/linux/pallix.desktop tools/package/linux/install-desktop-entry.sh "$linux/"
cp assets/Icons/pallix.png "$linux/pallix.png"
chmod +x "$linux/Pallix.Desktop" "$linux/install-desktop-entry.sh"
tar -C "$(dirname "$linux")" -czf "$out/pallix-$version-linux-x64.tar.gz" "$(basename "$linux")"
echo "$out/pallix-$version-linux-x64.tar.gz"

windows="$(publish win-x64)"
rm -f "$out/pallix-$version-win-x64.zip"
(cd "$(dirname "$windows")" && zip -qr "$out/pallix-$version-win-x64.zip" "$(basename "$windows")")
echo "$out/pallix-$version-win-x64.zip"
