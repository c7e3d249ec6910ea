#!/usr/bin/env bash
# Builds the game for players into dist/:
#   kelvano-vantu-VERSION-linux-x64.tar.gz   a native executable (no .NET needed), the drawing library, the finished
#                                            pictures, a menu entry, the icon, a player's README and install.sh
#   kelvano-vantu_VERSION_amd64.deb          the same as a Debian package
#   kelvano-vantu-VERSION-win-x64.zip        a windowed single-file executable with its icon and version information,
#                                            the drawing library and the finished pictures
#   kelvano-vantu-VERSION-osx-arm64.zip      Kelvano Vantu.app for macOS on Apple silicon
# Every archive holds the licence of the label font the game carries (FONT-LICENSE.txt).
#
#   ./release.sh                  all of them
#   ./release.sh linux-x64 ...    only the platforms named
#
# The build needs the font package (apt-get install fonts-dejavu-core); the native Linux build clang and zlib1g-dev;
# the archives zip and dpkg-deb.
set -euo pipefail
cd "$(dirname "$0")"

version="$(tr -d '[:space:]' < VERSION)"
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)
project=src/KelvanoVantu/KelvanoVantu.csproj
font_licence=/usr/share/doc/fonts-dejavu-core/copyright
[ -f "$font_licence" ] || { echo "No $font_licence: apt-get install fonts-dejavu-core" >&2; exit 2; }
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p dist

# The release's helper paints the icon files and the finished pictures with the game's own art code.
tool="$work/tool/ReleaseTool.dll"
dotnet build tools/ReleaseTool -c Release -o "$work/tool" -nologo -v quiet >/dev/null
dotnet "$tool" icons "$work/icons"
dotnet "$tool" pictures "$work/pictures"

publish() {
  local rid="$1" out="$2"
  shift 2
  dotnet publish "$project" -c Release -r "$rid" -o "$out" -nologo -p:DebugType=none "$@"
}

# What every archive carries beside the program: the finished pictures and the font's licence.
shared_files() {
  local into="$1"
  cp -r "$work/pictures" "$into/pictures"
  install -m 644 "$font_licence" "$into/FONT-LICENSE.txt"
}

linux_x64() {
  local name="kelvano-vantu-$version-linux-x64" out="$work/linux-x64"
  publish linux-x64 "$out"
  local pack="$work/pack/$name"
  mkdir -p "$pack"
  install -m 755 "$out/KelvanoVantu" "$pack/kelvano-vantu"
  install -m 644 "$out/libraylib.so" "$pack/libraylib.so"
  install -m 644 "$work/icons/kelvano-vantu.png" packaging/kelvano-vantu.desktop packaging/README.txt "$pack/"
  install -m 755 packaging/install.sh "$pack/install.sh"
  shared_files "$pack"
  tar -czf "dist/$name.tar.gz" -C "$work/pack" "$name"
  echo "dist/$name.tar.gz"
  debian_package "$out"
}

# The Debian package: the program under /usr/lib/kelvano-vantu with a link in /usr/bin, the menu entry, the icon
# at each size, the AppStream description, and the copyright (the font's licence in it) and changelog.
debian_package() {
  local out="$1" root="$work/deb" deb="dist/kelvano-vantu_${version}_amd64.deb"
  local lib="$root/usr/lib/kelvano-vantu" doc="$root/usr/share/doc/kelvano-vantu"
  local released
  released="$(date -u -d "@$(git log -1 --format=%ct 2>/dev/null || date +%s)" '+%Y-%m-%d %a, %d %b %Y %H:%M:%S +0000')"
  mkdir -p "$lib" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$doc" "$root/DEBIAN"
  install -m 755 -s "$out/KelvanoVantu" "$lib/kelvano-vantu"
  install -m 644 "$out/libraylib.so" "$lib/libraylib.so"
  strip --strip-unneeded "$lib/libraylib.so"
  cp -r "$work/pictures" "$lib/pictures"
  ln -s ../lib/kelvano-vantu/kelvano-vantu "$root/usr/bin/kelvano-vantu"
  install -m 644 packaging/kelvano-vantu.desktop "$root/usr/share/applications/"
  mkdir -p "$root/usr/share/icons"
  cp -r "$work/icons/hicolor" "$root/usr/share/icons/"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/${released%% *}/" packaging/kelvano-vantu.metainfo.xml \
    > "$root/usr/share/metainfo/net.kelvano.KelvanoVantu.metainfo.xml"
  cat packaging/deb/copyright "$font_licence" > "$doc/copyright"
  printf 'kelvano-vantu (%s) stable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' "$version" "$version" \
    "$(sed -n 's/^Maintainer: //p' packaging/deb/control)" "${released#* }" | gzip -9n > "$doc/changelog.gz"
  find "$root" -type d -exec chmod 755 {} +
  find "$root/usr/share" "$lib/pictures" -type f -exec chmod 644 {} +
  local size
  size="$(du -sk --exclude=DEBIAN "$root" | cut -f1)"
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/deb/control > "$root/DEBIAN/control"
  dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
  echo "$deb"
}

windows_x64() {
  local name="kelvano-vantu-$version-win-x64" out="$work/win-x64"
  publish win-x64 "$out" -p:PublishAot=false --self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true \
    -p:WindowsHostPatcher="$tool" -p:WindowsIcon="$work/icons/kelvano-vantu.ico"
  local pack="$work/pack/$name"
  mkdir -p "$pack"
  cp "$out/KelvanoVantu.exe" "$pack/kelvano-vantu.exe"
  cp "$out/raylib.dll" packaging/README.txt "$pack/"
  shared_files "$pack"
  zip_folder "$name"
}

# Kelvano Vantu.app: the program and the drawing library in Contents/MacOS, the icon and the finished pictures in
# Contents/Resources, and an Info.plist whose lowest macOS is the highest any of the binaries asks for.
macos_arm64() {
  local name="kelvano-vantu-$version-osx-arm64" out="$work/osx-arm64"
  publish osx-arm64 "$out" -p:PublishAot=false --self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true
  local pack="$work/pack/$name" app="$work/pack/$name/Kelvano Vantu.app/Contents"
  mkdir -p "$app/MacOS" "$app/Resources"
  install -m 755 "$out/KelvanoVantu" "$app/MacOS/kelvano-vantu"
  install -m 644 "$out/libraylib.dylib" "$app/MacOS/libraylib.dylib"
  install -m 644 "$work/icons/kelvano-vantu.icns" "$app/Resources/"
  cp -r "$work/pictures" "$app/Resources/pictures"
  local minimum
  minimum="$(dotnet "$tool" macos-minimum "$app/MacOS/kelvano-vantu" "$app/MacOS/libraylib.dylib")"
  sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM@/$minimum/" packaging/macos/Info.plist > "$app/Info.plist"
  install -m 644 packaging/README.txt "$pack/"
  install -m 644 "$font_licence" "$pack/FONT-LICENSE.txt"
  zip_folder "$name"
}

# Zipped with the files' modes, so the programs keep their exec bits.
zip_folder() {
  local name="$1"
  rm -f "dist/$name.zip"
  (cd "$work/pack" && zip -qrX "$OLDPWD/dist/$name.zip" "$name")
  echo "dist/$name.zip"
}

for platform in "${platforms[@]}"; do
  case "$platform" in
    linux-x64) linux_x64 ;;
    win-x64) windows_x64 ;;
    osx-arm64) macos_arm64 ;;
    *) echo "Unknown platform \"$platform\" (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
done
