#!/bin/sh
# Installs Emberwright for this user, under ~/.local: the game in ~/.local/lib/emberwright, a
# command in ~/.local/bin, and the launcher entry, icons and metadata under ~/.local/share.
# Run it from the unpacked folder: ./install.sh    (./uninstall.sh takes it away again)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
id=com.slagpine.Emberwright
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/emberwright
bin=$HOME/.local/bin

if [ ! -x "$here/emberwright" ]; then
  echo "install.sh: no emberwright executable beside this script ($here)." >&2
  exit 1
fi

mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo"
# Copy to a new name and rename over the old one, so a running game is never half overwritten.
for f in emberwright libraylib.so; do
  [ -e "$here/$f" ] || continue
  cp "$here/$f" "$lib/.$f.new"
  mv -f "$lib/.$f.new" "$lib/$f"
done
chmod 755 "$lib/emberwright"
ln -sf "$lib/emberwright" "$bin/emberwright"

for png in "$here"/icons/emberwright-*.png; do
  size=${png##*-}; size=${size%.png}
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/$id.png"
done

# The launcher starts the installed binary by its full path: ~/.local/bin is not on every
# desktop's search path. The path is quoted for the desktop entry's rules.
exec_path=$(printf '%s' "$lib/emberwright" | sed 's/\\/\\\\\\\\/g; s/"/\\\\"/g; s/`/\\\\`/g; s/\$/\\\\$/g; s/%/%%/g')
{ sed '/^Exec=/d' "$here/$id.desktop"; printf 'Exec="%s"\n' "$exec_path"; } > "$data/applications/$id.desktop"
cp "$here/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Emberwright is installed: find it among your games, or run $bin/emberwright"
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the launcher entry works all the same.)" ;; esac
