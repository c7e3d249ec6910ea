#!/usr/bin/env bash
# Start-up benchmark: launch to the first drawn title frame of the released game (a script that quits once the title
# is drawn, from a fresh data folder: a player's first start, with an empty picture cache and the finished pictures the
# release ships; a later start, with the cache filled; and a start with neither, which paints everything), side by
# side with two bare windows that open, load the same font, draw five frames and close: one in C
# (bench/bare-window-c, linked against the drawing library the game ships) and one through Raylib-cs. All runs share
# one virtual display and alternate, so a busy machine slows them alike. Prints the median wall time and peak memory
# of each.
#
#   ./release.sh && bench/startup.sh [RUNS]      (RUNS defaults to 7)
#
# Set GAME_DLL to a framework-dependent build (src/KelvanoVantu/bin/Release/net10.0/KelvanoVantu.dll) to time the
# `dotnet` start-up as well.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}"
version="$(tr -d '[:space:]' < VERSION)"
archive="dist/kelvano-vantu-$version-linux-x64.tar.gz"
[ -f "$archive" ] || { echo "No $archive: run ./release.sh first" >&2; exit 2; }
command -v xvfb-run >/dev/null || { echo "xvfb-run is needed (apt-get install xvfb xauth)" >&2; exit 2; }
[ -x /usr/bin/time ] || { echo "/usr/bin/time is needed (apt-get install time)" >&2; exit 2; }
font="$(fc-match -f '%{file}' 'DejaVu Sans:bold' 2>/dev/null || true)"
[ -f "$font" ] || font=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -xzf "$archive" -C "$work"
game="$(echo "$work"/kelvano-vantu-*/kelvano-vantu)"
dotnet publish bench/BareWindow -c Release -r linux-x64 -o "$work/bare" -nologo -v quiet >/dev/null
# The C window links the game's own libraylib.so, found beside it under the library's versioned name.
mkdir -p "$work/c"
cp "$(dirname "$game")/libraylib.so" "$work/c/"
soname="$(readelf -d "$work/c/libraylib.so" | sed -n 's/.*SONAME.*\[\(.*\)\]/\1/p')"
[ -z "$soname" ] || ln -sf libraylib.so "$work/c/$soname"
"${CC:-clang}" -O2 -o "$work/c/bare_window" bench/bare-window-c/bare_window.c -L"$work/c" -lraylib '-Wl,-rpath,$ORIGIN'
# The same release without its finished pictures: a start that paints every picture itself.
cp -r "$(dirname "$game")" "$work/unshipped"
rm -rf "$work/unshipped/pictures"
game_dll="${GAME_DLL:-}"
script="$PWD/tests/Kelvano.Window.Tests/scripts/proof_startup.txt"

printf 'wait-scene TitleScene\nwait 600\nquit\n' > "$work/fill.txt"
cat > "$work/measure.sh" <<MEASURE
#!/usr/bin/env bash
# The filled cache comes from one longer run; then one round per run: each program once, timed alone. The graphics
# driver's own shader cache is one folder for every program, warmed by that run, so it weighs alike on all of them.
set -euo pipefail
export MESA_SHADER_CACHE_DIR="$work/mesa"
XDG_CACHE_HOME="$work/filled" "$game" --script "$work/fill.txt" --data-dir "$work/data" >/dev/null 2>&1
for i in \$(seq $runs); do
  rm -rf "$work/data" "$work/cache"
  XDG_CACHE_HOME="$work/cache" /usr/bin/time -f "cold %e %M" -a -o "$work/times" \
    "$game" --script "$script" --data-dir "$work/data" >/dev/null 2>&1
  rm -rf "$work/data"
  XDG_CACHE_HOME="$work/filled" /usr/bin/time -f "warm %e %M" -a -o "$work/times" \
    "$game" --script "$script" --data-dir "$work/data" >/dev/null 2>&1
  rm -rf "$work/data" "$work/cache"
  XDG_CACHE_HOME="$work/cache" /usr/bin/time -f "painted %e %M" -a -o "$work/times" \
    "$work/unshipped/kelvano-vantu" --script "$script" --data-dir "$work/data" >/dev/null 2>&1
  /usr/bin/time -f "c %e %M" -a -o "$work/times" "$work/c/bare_window" "$font" >/dev/null 2>&1
  /usr/bin/time -f "bare %e %M" -a -o "$work/times" "$work/bare/BareWindow" "$font" >/dev/null 2>&1
  if [ -n "$game_dll" ]; then
    rm -rf "$work/data"
    XDG_CACHE_HOME="$work/filled" /usr/bin/time -f "dotnet %e %M" -a -o "$work/times" \
      dotnet "$game_dll" --script "$script" --data-dir "$work/data" >/dev/null 2>&1
  fi
done
MEASURE
chmod +x "$work/measure.sh"
xvfb-run -a "$work/measure.sh"

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
row() {
  local kind="$1" label="$2" seconds kib
  grep -q "^$kind " "$work/times" || return 0
  seconds="$(awk -v k="$kind" '$1 == k { print $2 }' "$work/times" | median)"
  kib="$(awk -v k="$kind" '$1 == k { print $3 }' "$work/times" | median)"
  awk -v l="$label" -v s="$seconds" -v k="$kib" 'BEGIN { printf "%-44s %6.2f s %6.0f MB\n", l, s, k / 1024 }'
}
echo "Median of $runs runs, launch to first title frame (wall time, peak resident memory):"
row cold "kelvano-vantu $version, first start (empty cache)"
row warm "kelvano-vantu $version, later start (cache filled)"
row painted "kelvano-vantu $version, no pictures shipped or cached"
row c "bare C window, font, five frames"
row bare "bare Raylib-cs window, font, five frames"
row dotnet "dotnet KelvanoVantu.dll"
