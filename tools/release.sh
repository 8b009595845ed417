#!/usr/bin/env bash
# Makes Verdalia's releases: for each system a game that needs no .NET, in one archive, in dist/.
#
#   tools/release.sh [VERSION] [RID...]
#
# VERSION defaults to the one in Directory.Build.props; the RIDs default to all four:
#   linux-x64   verdalia-VERSION-linux-x64.tar.gz  compiled ahead of time to one native binary (NativeAOT),
#               with a desktop entry, the icons and an install note
#   win-x64     verdalia-VERSION-win-x64.zip       Verdalia.exe (icon, version information) and the runtime beside it
#   osx-x64     verdalia-VERSION-osx-x64.zip       Verdalia.app, unsigned, one self-contained file inside
#   osx-arm64   verdalia-VERSION-osx-arm64.zip     the same for Apple silicon
# Windows and macOS cannot be compiled to native code from Linux, so they carry the runtime, their code
# compiled ahead with ReadyToRun. The native raylib and SQLite libraries of each system sit beside the game,
# as their packages ship them. Each archive holds THIRD-PARTY-NOTICES.txt.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

version=${1:-}
[ $# -gt 0 ] && shift
[ -n "$version" ] || version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]]; then
  echo "release.sh: the version must be three numbers, like 0.3.0, not '$version'." >&2
  exit 2
fi
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case $rid in linux-x64 | win-x64 | osx-x64 | osx-arm64) ;; *) echo "release.sh: no release for '$rid'." >&2; exit 2 ;; esac
done

dist=$root/dist
work=$dist/work
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}
rm -rf "$work"
mkdir -p "$work"

# Publishes the game for one system into a folder.
publish() {
  local rid=$1 out=$2
  shift 2
  echo "== $rid"
  dotnet publish src/Verdalia -c Release -r "$rid" --self-contained -nologo -v:q -p:Version="$version" -o "$out" "$@"
  rm -f "$out"/*.pdb "$out"/*.dbg
}

# The licence notices of what the archive bundles, with the .NET runtime's own from its package.
notices() {
  local rid=$1 to=$2 runtime pack=microsoft.netcore.app.runtime.$1
  # The native Linux game is built from the runtime's NativeAOT pack.
  [ "$rid" = linux-x64 ] && pack=microsoft.netcore.app.runtime.nativeaot.$rid
  runtime=$(ls -d "$packages/$pack"/*/ 2>/dev/null | sort -V | tail -1)
  if [ -z "$runtime" ] || [ ! -f "$runtime/LICENSE.TXT" ]; then
    echo "release.sh: the .NET runtime's licence was not found in $packages/$pack" >&2
    exit 1
  fi
  {
    cat tools/release/NOTICES.txt
    printf '\n================================================================\nApache License 2.0 (SQLitePCLRaw)\n================================================================\n\n'
    cat /usr/share/common-licenses/Apache-2.0
    printf '\n================================================================\nthe .NET runtime\n================================================================\n\n'
    cat "$runtime/LICENSE.TXT"
    printf '\n'
    cat "$runtime/THIRD-PARTY-NOTICES.TXT"
  } > "$to"
}

# Zips a folder of the work area, keeping the executable bits (python3's standard library, so no zip tool is needed).
zip_folder() {
  local name=$1
  (cd "$work" && python3 - "$name" "$dist/$name.zip" <<'EOF'
import os, sys, zipfile
name, target = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for folder, dirs, files in os.walk(name):
        dirs.sort()
        for f in sorted(files):
            path = os.path.join(folder, f)
            info = zipfile.ZipInfo.from_file(path, path)
            info.compress_type = zipfile.ZIP_DEFLATED
            info.external_attr = (os.stat(path).st_mode & 0xFFFF) << 16
            with open(path, "rb") as data:
                z.writestr(info, data.read(), compresslevel=9)
EOF
  )
}

# The icons are painted by the game itself: by the Linux binary when it is made, else by the game built here.
icons=$work/icons
write_icons() {
  [ -f "$icons/verdalia.ico" ] && return
  if [ -x "$work/linux-x64/Verdalia" ]; then
    "$work/linux-x64/Verdalia" --write-icons "$icons" > /dev/null
  else
    dotnet run -c Release --project src/Verdalia -p:Version="$version" -- --write-icons "$icons" > /dev/null
  fi
}

linux() {
  local name=verdalia-$version-linux-x64
  local top=$work/$name
  publish linux-x64 "$work/linux-x64" -p:PublishAot=true
  write_icons
  # Laid out as under ~/.local, so installing is one copy.
  mkdir -p "$top/lib" "$top/bin" "$top/share/applications" "$top/share/doc/verdalia"
  cp -r "$work/linux-x64" "$top/lib/verdalia"
  ln -s ../lib/verdalia/Verdalia "$top/bin/verdalia"
  ln -s lib/verdalia/Verdalia "$top/verdalia"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$top/share/icons/hicolor/${size}x${size}/apps"
    cp "$icons/verdalia-$size.png" "$top/share/icons/hicolor/${size}x${size}/apps/verdalia.png"
  done
  sed "s/@VERSION@/$version/" tools/release/verdalia.desktop > "$top/share/applications/verdalia.desktop"
  sed "s/@VERSION@/$version/" tools/release/INSTALL-linux.txt > "$top/INSTALL.txt"
  notices linux-x64 "$top/share/doc/verdalia/THIRD-PARTY-NOTICES.txt"
  ln -s share/doc/verdalia/THIRD-PARTY-NOTICES.txt "$top/THIRD-PARTY-NOTICES.txt"
  tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
}

windows() {
  local name=verdalia-$version-win-x64
  write_icons
  # Not one single file: the runtime beside Verdalia.exe is what starts everywhere, Wine too.
  publish win-x64 "$work/$name" -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:OutputType=WinExe -p:GameIcon="$icons/verdalia.ico"
  sed "s/@VERSION@/$version/" tools/release/README-windows.txt > "$work/$name/README.txt"
  notices win-x64 "$work/$name/THIRD-PARTY-NOTICES.txt"
  zip_folder "$name"
}

macos() {
  local rid=$1 name=verdalia-$version-$1
  local app=$work/$name/Verdalia.app
  write_icons
  publish "$rid" "$work/$rid" -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:PublishSingleFile=true
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  cp -r "$work/$rid"/. "$app/Contents/MacOS/"
  cp "$icons/verdalia.icns" "$app/Contents/Resources/verdalia.icns"
  sed "s/@VERSION@/$version/g" tools/release/Info.plist > "$app/Contents/Info.plist"
  sed "s/@VERSION@/$version/" tools/release/README-macos.txt > "$work/$name/README.txt"
  notices "$rid" "$work/$name/THIRD-PARTY-NOTICES.txt"
  zip_folder "$name"
}

# Linux first: its binary paints the icons the others carry.
for rid in linux-x64 win-x64 osx-x64 osx-arm64; do
  [[ " ${rids[*]} " == *" $rid "* ]] || continue
  case $rid in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-*) macos "$rid" ;;
  esac
done

echo "== made in dist/"
for rid in "${rids[@]}"; do
  ls "$dist"/verdalia-"$version"-"$rid".* | while read -r archive; do
    printf '%8s KB  %s\n' "$(( $(stat -c %s "$archive") / 1024 ))" "${archive#"$root"/}"
  done
done
