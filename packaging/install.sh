#!/bin/sh
# Installs Kelvano Vantu for the current user under ~/.local, following the XDG folders:
#   the game in ~/.local/lib/kelvano-vantu, a link to it in ~/.local/bin (on the PATH of most desktops),
#   the menu entry in $XDG_DATA_HOME/applications and the icon in $XDG_DATA_HOME/icons/hicolor
#   ($XDG_DATA_HOME being ~/.local/share unless set). Menus notice the new files by themselves.
#   ./install.sh              install (or update) from this folder
#   ./install.sh --uninstall  remove what was installed; progress is kept
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
lib_dir="$HOME/.local/lib/kelvano-vantu"
bin_link="$HOME/.local/bin/kelvano-vantu"
desktop_file="$data_home/applications/kelvano-vantu.desktop"
icon_file="$data_home/icons/hicolor/256x256/apps/kelvano-vantu.png"

case "${1:-}" in
  --uninstall)
    rm -f "$bin_link" "$desktop_file" "$icon_file"
    rm -rf "$lib_dir"
    echo "Kelvano Vantu is removed. Your progress is still in $data_home/kelvano-vantu; delete that folder to forget it."
    exit 0
    ;;
  "") ;;
  *)
    echo "Usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

mkdir -p "$lib_dir" "$(dirname "$bin_link")" "$(dirname "$desktop_file")" "$(dirname "$icon_file")"
install -m 755 "$here/kelvano-vantu" "$lib_dir/kelvano-vantu"
install -m 755 "$here/install.sh" "$lib_dir/install.sh"
install -m 644 "$here/libraylib.so" "$here/FONT-LICENSE.txt" "$lib_dir/"
rm -rf "$lib_dir/pictures"
cp -r "$here/pictures" "$lib_dir/pictures"
ln -sf "$lib_dir/kelvano-vantu" "$bin_link"
sed "s|^Exec=.*|Exec=$lib_dir/kelvano-vantu|" "$here/kelvano-vantu.desktop" > "$desktop_file"
chmod 644 "$desktop_file"
install -m 644 "$here/kelvano-vantu.png" "$icon_file"

echo "Kelvano Vantu is installed: find it in your menu, or run kelvano-vantu."
case ":$PATH:" in
  *":$HOME/.local/bin:"*) ;;
  *) echo "Note: $HOME/.local/bin is not on your PATH; add it to start the game by name." ;;
esac
