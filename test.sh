#!/usr/bin/env bash
# Runs every test of the game. On a fresh Debian machine (as root) it first installs what the window tests need:
# a virtual display (xvfb, xauth) and the label font, what the native release build needs (clang, zlib1g-dev), and
# what the other desktops' tests need (wine64, zip, lintian, appstream). It builds every release archive once and
# unpacks the Linux one for the release window test. The last line printed is
# "N passed, N failed".
set -euo pipefail
cd "$(dirname "$0")"

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
command -v xauth >/dev/null 2>&1 || missing+=(xauth)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf ] || missing+=(fonts-dejavu-core)
command -v clang >/dev/null 2>&1 || missing+=(clang)
[ -f /usr/include/zlib.h ] || missing+=(zlib1g-dev)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y "${missing[@]}"
  else
    echo "Not installed: ${missing[*]} (run this as root on Debian to install them)" >&2
  fi
fi

# The release for every desktop: Wine runs the Windows build, zip packs the zips, lintian and appstreamcli check the
# Debian package.
desktop_missing=()
[ -x /usr/lib/wine/wine64 ] || command -v wine64 >/dev/null 2>&1 || desktop_missing+=(wine64)
command -v zip >/dev/null 2>&1 || desktop_missing+=(zip)
command -v lintian >/dev/null 2>&1 || desktop_missing+=(lintian)
command -v appstreamcli >/dev/null 2>&1 || desktop_missing+=(appstream)
if [ ${#desktop_missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${desktop_missing[@]}"
  else
    echo "Not installed: ${desktop_missing[*]} (run this as root on Debian to install them)" >&2
  fi
fi

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT
status=0
# Every release archive, built once; the Linux one unpacked as a player would for the release window test, the
# others read or run from dist/ (KELVANO_DIST) by their own tests.
if ./release.sh; then
  export KELVANO_DIST="$PWD/dist"
  version="$(tr -d '[:space:]' < VERSION)"
  mkdir -p "$results/release"
  tar -xzf "dist/kelvano-vantu-$version-linux-x64.tar.gz" -C "$results/release"
  export KELVANO_RELEASE_DIR="$results/release/kelvano-vantu-$version-linux-x64"
else
  status=1
fi
# The Release configuration, the one that ships: the JIT optimises it as it does the game and the level tool.
KELVANO_INSTRUCTION_LEVEL=native dotnet test KelvanoVantu.sln -c Release --logger trx --results-directory "$results" \
  || status=$?
# The puzzle library once more at each instruction-set level the runtime can switch off, as on processors that
# lack them (the Apple release among them): the explorer's vector and bit-extraction paths each meet the exactness
# tests. InstructionSetTests fails a pass whose level did not take.
puzzle_tests_at() {
  local level="$1"
  shift
  env "$@" KELVANO_INSTRUCTION_LEVEL="$level" dotnet test tests/Kelvano.Puzzle.Tests -c Release --no-build \
    --logger "trx;LogFileName=puzzle-$level.trx" --results-directory "$results" || status=$?
}
puzzle_tests_at no-avx512 DOTNET_EnableAVX512=0
puzzle_tests_at no-avx2-bmi2 DOTNET_EnableAVX2=0 DOTNET_EnableBMI2=0
echo "puzzle tests ran: as the processor has them ($(grep -o -m1 -w avx512f /proc/cpuinfo || echo 'no avx512f')), AVX-512 off, AVX2 and BMI2 off"

passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters="$(grep -o '<Counters [^>]*>' "$trx" || true)"
  p="$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  f="$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done
echo "$passed passed, $failed failed"
exit "$status"
