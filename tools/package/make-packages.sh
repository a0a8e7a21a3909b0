#!/usr/bin/env bash
# Builds the self-contained desktop packages, which need no .NET installed where they run:
#   artifacts/packages/pallix-VERSION-linux-x64.tar.gz  (with a menu entry and its icon)
#   artifacts/packages/pallix-VERSION-win-x64.zip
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

publish() {
  local rid="$1"
  local folder="$staging/$rid/pallix-$version-$rid"
  rm -rf "$staging/$rid"
  dotnet publish src/Pallix.Desktop/Pallix.Desktop.csproj -c Release -r "$rid" --self-contained -o "$folder" >&2
  echo "$folder"
}

linux="$(publish linux-x64)"
cp tools/package/linux/pallix.desktop tools/package/linux/install-desktop-entry.sh "$linux/"
cp assets/Icons/pallix.png "$linux/pallix.png"
chmod +x "$linux/Pallix.Desktop" "$linux/install-desktop-entry.sh"
tar -C "$(dirname "$linux")" -czf "$out/pallix-$version-linux-x64.tar.gz" "$(basename "$linux")"
echo "$out/pallix-$version-linux-x64.tar.gz"

windows="$(publish win-x64)"
rm -f "$out/pallix-$version-win-x64.zip"
(cd "$(dirname "$windows")" && zip -qr "$out/pallix-$version-win-x64.zip" "$(basename "$windows")")
echo "$out/pallix-$version-win-x64.zip"
