#!/usr/bin/env bash
# Builds the game for players into dist/:
#   kelvano-vantu-VERSION-linux-x64.tar.gz   a native executable (no .NET needed), the drawing library, a menu entry,
#                                            the icon, a player's README and install.sh
#   kelvano-vantu-VERSION-win-x64.zip        a self-contained single-file executable with the drawing library
#   kelvano-vantu-VERSION-osx-arm64.zip      the same for macOS on Apple silicon
#
#   ./release.sh                  all three
#   ./release.sh linux-x64 ...    only the platforms named
#
# The native Linux build needs clang and zlib1g-dev (apt-get install clang zlib1g-dev); the zips need zip.
set -euo pipefail
cd "$(dirname "$0")"

version="$(tr -d '[:space:]' < VERSION)"
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)
project=src/KelvanoVantu/KelvanoVantu.csproj
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p dist

publish() {
  local rid="$1" out="$2"
  shift 2
  dotnet publish "$project" -c Release -r "$rid" -o "$out" -nologo -p:DebugType=none "$@"
}

linux_x64() {
  local name="kelvano-vantu-$version-linux-x64" out="$work/linux-x64"
  publish linux-x64 "$out"
  local pack="$work/pack/$name"
  mkdir -p "$pack"
  install -m 755 "$out/KelvanoVantu" "$pack/kelvano-vantu"
  install -m 644 "$out/libraylib.so" "$pack/libraylib.so"
  "$pack/kelvano-vantu" --write-icon "$pack/kelvano-vantu.png"
  install -m 644 packaging/kelvano-vantu.desktop packaging/README.txt "$pack/"
  install -m 755 packaging/install.sh "$pack/install.sh"
  tar -czf "dist/$name.tar.gz" -C "$work/pack" "$name"
  echo "dist/$name.tar.gz"
}

# A single file holding the game and the .NET runtime, trimmed; the drawing library stays beside it.
single_file() {
  local rid="$1" exe="$2" library="$3"
  local name="kelvano-vantu-$version-$rid" out="$work/$rid"
  publish "$rid" "$out" -p:PublishAot=false --self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true
  local pack="$work/pack/$name"
  mkdir -p "$pack"
  cp "$out/KelvanoVantu$exe" "$pack/kelvano-vantu$exe"
  cp "$out/$library" packaging/README.txt "$pack/"
  rm -f "dist/$name.zip"
  (cd "$work/pack" && zip -qr "$OLDPWD/dist/$name.zip" "$name")
  echo "dist/$name.zip"
}

for platform in "${platforms[@]}"; do
  case "$platform" in
    linux-x64) linux_x64 ;;
    win-x64) single_file win-x64 .exe raylib.dll ;;
    osx-arm64) single_file osx-arm64 "" libraylib.dylib ;;
    *) echo "Unknown platform \"$platform\" (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
done
