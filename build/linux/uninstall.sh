#!/bin/sh
# Takes away what install.sh put under ~/.local. The saved game is kept: it lives in
# ${XDG_DATA_HOME:-~/.local/share}/emberwright; delete that folder yourself to lose it.
set -eu
id=com.slagpine.Emberwright
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/emberwright
bin=$HOME/.local/bin

# Only our own link: a different emberwright in ~/.local/bin is left alone.
if [ -L "$bin/emberwright" ] && [ "$(readlink "$bin/emberwright")" = "$lib/emberwright" ]; then
  rm -f "$bin/emberwright"
fi
rm -f "$lib/emberwright" "$lib/libraylib.so"
rmdir "$lib" 2>/dev/null || true
rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
for icon in "$data"/icons/hicolor/*/apps/$id.png; do
  [ -e "$icon" ] && rm -f "$icon"
done

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Emberwright is uninstalled. Your saved game is still in $data/emberwright."
