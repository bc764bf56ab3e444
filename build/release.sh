#!/usr/bin/env bash
# Makes the release archives in artifacts/release/: builds that carry their own .NET runtime
# and raylib, so a player needs nothing installed. One archive per platform, named
# emberwright-<version>-<platform>: .tar.gz for Linux and macOS, .zip for Windows.
#
#   bash build/release.sh                  all four: linux-x64 linux-arm64 win-x64 osx-arm64
#   bash build/release.sh linux-x64        only the ones named
#
# linux-x64 is compiled ahead of time (Native AOT: no JIT at start, a third of the memory); it
# needs clang and the zlib headers (Debian: apt-get install clang zlib1g-dev). Native AOT only
# compiles for the system it runs on, so the other platforms are self-contained single files
# compiled ReadyToRun, which crossgen can do for any of them from here.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"

project=src/Emberwright.Desktop/Emberwright.Desktop.csproj
out=$root/artifacts/release
work=$out/work
id=com.slagpine.Emberwright

version=$(dotnet msbuild "$project" -getProperty:Version | tr -d '[:space:]')
[ -n "$version" ] || { echo "release.sh: could not read the version from the build." >&2; exit 1; }

# The launcher metadata lists the releases: the newest one must be this version.
meta_version=$(sed -n 's/.*<release version="\([^"]*\)".*/\1/p' build/linux/$id.metainfo.xml | head -n 1)
if [ "$meta_version" != "$version" ]; then
  echo "release.sh: the version is $version, but the newest release in build/linux/$id.metainfo.xml is '$meta_version'; add a <release> for $version." >&2
  exit 1
fi

if [ $# -gt 0 ]; then rids=("$@"); else rids=(linux-x64 linux-arm64 win-x64 osx-arm64); fi
for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|linux-arm64|win-x64|osx-arm64) ;; *) echo "release.sh: unknown platform '$rid'." >&2; exit 2 ;; esac
done

mkdir -p "$out" "$work"

publish() { # rid, folder, extra properties...
  local rid=$1 dir=$2; shift 2
  rm -rf "$dir"
  echo "== publishing $rid"
  # Restored per platform on its own: one restore's assets must not be read by another's build.
  dotnet publish "$project" -c Release -r "$rid" --self-contained true -o "$dir" --nologo -v quiet \
    -p:DebugType=none -p:DebugSymbols=false "$@"
}

pack_tar() { # folder name inside $work, archive path
  tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner -czf "$2" "$1"
}

pack_zip() {
  rm -f "$2"
  if command -v zip >/dev/null 2>&1; then (cd "$work" && zip -qr -X "$2" "$1")
  else python3 - "$work" "$1" "$2" <<'PY'
import os, sys, zipfile
work, name, target = sys.argv[1:]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED) as z:
    for base, dirs, files in os.walk(os.path.join(work, name)):
        dirs.sort()
        for f in sorted(files):
            p = os.path.join(base, f)
            z.write(p, os.path.relpath(p, work))
PY
  fi
}

# What a player reads first, in the archive's top folder.
readme() { # file, platform, how to start, extra note
  {
    echo "Emberwright $version ($2)"
    echo
    echo "An idle clicker set in a blacksmith's workshop. This build carries its own .NET runtime:"
    if [ -z "${5:-}" ]; then echo "nothing else has to be installed."; else echo "only raylib's library has to be added (see below)."; fi
    echo
    echo "$3"
    echo
    echo "Your saved game lives in $4; --help lists the game's options."
    [ -z "${5:-}" ] || { echo; echo "$5"; }
  } > "$1"
}

for rid in "${rids[@]}"; do
  name=emberwright-$version-$rid
  stage=$work/$name
  pub=$work/publish-$rid
  rm -rf "$stage"
  mkdir -p "$stage"
  case "$rid" in
    linux-x64|linux-arm64)
      if [ "$rid" = linux-x64 ]; then
        command -v clang >/dev/null 2>&1 || { echo "release.sh: Native AOT needs clang (apt-get install clang zlib1g-dev)." >&2; exit 1; }
        publish "$rid" "$pub" -p:PublishAot=true -p:StripSymbols=true
      else
        publish "$rid" "$pub" -p:PublishSingleFile=true -p:PublishReadyToRun=true
      fi
      cp "$pub/Emberwright" "$stage/emberwright"
      note=""
      if [ -e "$pub/libraylib.so" ]; then install -m 755 "$pub/libraylib.so" "$stage/"
      else
        # raylib's own builds cover no ARM Linux, and Debian packages no raylib 5.5 to take it from.
        note="This build has no raylib library inside: put libraylib.so of raylib 5.5, built for this
computer, beside emberwright (or install it system-wide) before you start the game."
        echo "   $rid: no raylib 5.5 library for this platform; the archive says so in README.txt" >&2
      fi
      cp build/linux/install.sh build/linux/uninstall.sh build/linux/$id.desktop build/linux/$id.metainfo.xml "$stage/"
      mkdir -p "$stage/icons"
      cp build/icons/emberwright-*.png "$stage/icons/"
      chmod 755 "$stage/emberwright" "$stage/install.sh" "$stage/uninstall.sh"
      readme "$stage/README.txt" "Linux, ${rid#linux-}" \
        "Start it with ./emberwright, or run ./install.sh to add it to your desktop's games (under ~/.local; ./uninstall.sh takes it away again)." \
        "\$XDG_DATA_HOME/emberwright (else ~/.local/share/emberwright)" "$note"
      pack_tar "$name" "$out/$name.tar.gz"
      ;;
    win-x64)
      publish "$rid" "$pub" -p:PublishSingleFile=true -p:PublishReadyToRun=true
      cp "$pub/Emberwright.exe" "$pub/raylib.dll" "$stage/"
      readme "$stage/README.txt" "Windows, x64" "Start it with Emberwright.exe." "%APPDATA%\\Emberwright"
      pack_zip "$name" "$out/$name.zip"
      ;;
    osx-arm64)
      publish "$rid" "$pub" -p:PublishSingleFile=true -p:PublishReadyToRun=true
      app=$stage/Emberwright.app/Contents
      mkdir -p "$app/MacOS" "$app/Resources"
      cp "$pub/Emberwright" "$app/MacOS/emberwright"
      cp "$pub/libraylib.dylib" "$app/MacOS/"
      chmod 755 "$app/MacOS/emberwright"
      cp build/icons/emberwright.icns "$app/Resources/"
      sed "s/@VERSION@/$version/g" build/macos/Info.plist > "$app/Info.plist"
      readme "$stage/README.txt" "macOS, Apple silicon" \
        "Drag Emberwright.app into Applications and open it. The first time, macOS asks whether to open an app from the internet: Control-click it, choose Open, and confirm." \
        "~/Library/Application Support/Emberwright"
      pack_tar "$name" "$out/$name.tar.gz"
      ;;
  esac
  # Nothing of the SDK, the symbols or the tests goes out.
  if find "$stage" \( -name '*.pdb' -o -name '*.dbg' -o -name '*Tests*' -o -name '*.deps.json' -o -name 'createdump' \) | grep -q .; then
    echo "release.sh: $name holds files a player does not need:" >&2
    find "$stage" \( -name '*.pdb' -o -name '*.dbg' -o -name '*Tests*' -o -name '*.deps.json' -o -name 'createdump' \) >&2
    exit 1
  fi
  rm -rf "$pub"
done

rm -rf "$work"
echo "== archives in artifacts/release:"
ls -l "$out" | grep -E '\.(tar\.gz|zip)$'
