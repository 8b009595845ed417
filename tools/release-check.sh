#!/usr/bin/env bash
# Checks the releases as a player gets them (CI runs it after the tests):
#  - makes the Linux and Windows releases, once, with tools/release.sh;
#  - unpacks the Linux archive into an empty folder and starts the game there under Xvfb with no .NET in
#    reach (an empty PATH, no DOTNET_ROOT): it must draw the farm, quit by itself and write nothing beside itself;
#  - starts the Windows game under Wine (Debian's wine) under Xvfb: it must draw the farm too.
# Needs xvfb-run and python3, and wine for the second part (skipped with a notice when it is missing,
# unless CI is set). Prints one line per check and exits with 1 when one fails.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
failed=0
pass() { echo "release check passed: $*"; }
fail() { echo "release check FAILED: $*"; failed=1; }
screen=(xvfb-run -a -s "-screen 0 1280x720x24")

tools/release.sh "$version" linux-x64 win-x64

# Linux: the native binary alone, started as from a desktop entry.
mkdir -p "$tmp/linux" "$tmp/empty" "$tmp/home"
tar -xzf "dist/verdalia-$version-linux-x64.tar.gz" -C "$tmp/linux"
top=$tmp/linux/verdalia-$version-linux-x64
if ldd "$top/lib/verdalia/Verdalia" | grep -i -E "dotnet|hostfxr|coreclr"; then
  fail "the Linux binary links to .NET"
fi
if PATH=$tmp/empty command -v dotnet > /dev/null; then fail "dotnet is still reachable"; fi
before=$(cd "$top" && find . -printf '%p %s %T@\n' | sort)
shot=$tmp/linux.png
set +e
"${screen[@]}" bash -c 'exec env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" HOME="$1" PATH="$2" VERDALIA_NETWORK=off \
  "$6" 120 "$3" --data-dir "$4" --lang en --quit-after 6 --screenshot "$5"' _ \
  "$tmp/home" "$tmp/empty" "$top/verdalia" "$tmp/linux-data" "$shot" "$(command -v timeout)" > "$tmp/linux.log" 2>&1
code=$?
set -e
if [ $code -ne 0 ]; then
  fail "the Linux game exited with $code"
  grep -v '^ALSA' "$tmp/linux.log" | tail -20
elif ! python3 tools/release/looks-like-farm.py "$shot"; then
  fail "the Linux game's screenshot does not show the farm"
else
  pass "the Linux game started with no .NET in reach, drew the farm and quit by itself"
fi
grep -q "^Verdalia $version$" "$tmp/linux.log" || fail "the log does not say the version"
after=$(cd "$top" && find . -printf '%p %s %T@\n' | sort)
if [ "$before" != "$after" ]; then
  fail "the game wrote beside itself:"
  diff <(echo "$before") <(echo "$after") || true
else
  pass "nothing was written beside the game"
fi
[ "$("$top/verdalia" --version)" = "Verdalia $version" ] && pass "--version says $version" || fail "--version does not say $version"

# Windows, under Wine. Wine's own code generator refuses the runtime's write-xor-execute memory, so that is
# off for this run only; the self-contained game (its runtime beside Verdalia.exe) is what Wine starts.
if ! command -v wine > /dev/null; then
  if [ -n "${CI:-}" ]; then fail "wine is not installed"; else echo "release check skipped: no wine (apt-get install wine wine64)"; fi
else
  mkdir -p "$tmp/windows"
  python3 -m zipfile -e "dist/verdalia-$version-win-x64.zip" "$tmp/windows"
  shot=$tmp/windows.png
  set +e
  WINEPREFIX=$tmp/wine WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml=" DOTNET_EnableWriteXorExecute=0 VERDALIA_NETWORK=off \
    timeout 300 "${screen[@]}" wine "$tmp/windows/verdalia-$version-win-x64/Verdalia.exe" \
    --data-dir "$tmp/windows-data" --lang en --quit-after 8 --screenshot "$shot" > "$tmp/windows.log" 2>&1
  code=$?
  WINEPREFIX=$tmp/wine wineserver -k > /dev/null 2>&1 || true
  set -e
  if [ $code -ne 0 ] || [ ! -f "$shot" ]; then
    fail "the Windows game under Wine exited with $code"
    grep -v '^ALSA' "$tmp/windows.log" | tail -20
  elif ! python3 tools/release/looks-like-farm.py "$shot"; then
    fail "the Windows game's screenshot under Wine does not show the farm"
  else
    pass "the Windows game drew the farm under Wine and quit by itself"
  fi
fi

exit $failed
