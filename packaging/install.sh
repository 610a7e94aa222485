#!/bin/sh
# Installs Longshot from this unpacked archive under a prefix (~/.local unless --prefix DIR is given), or removes
# what an earlier install put there (--uninstall). It writes only under the prefix and keeps a list of every file
# it wrote, so the removal takes exactly those and the folders it made.
set -eu

prefix="${HOME}/.local"
action=install
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    --uninstall) action=uninstall; shift ;;
    -h|--help) echo "usage: ./install.sh [--prefix DIR] [--uninstall]   (default prefix: ~/.local)"; exit 0 ;;
    *) echo "install.sh: unknown option '$1' (see --help)" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd -P)/$prefix" ;; esac

lib="$prefix/lib/longshot"
list="$lib/installed-files.txt"

if [ "$action" = uninstall ]; then
  if [ ! -f "$list" ]; then echo "install.sh: Longshot is not installed under $prefix (no $list)" >&2; exit 1; fi
  # the files first, then the folders the install made, deepest first, only when empty
  copy=$(mktemp)
  cp -- "$list" "$copy"
  while IFS= read -r f; do [ -d "$f" ] || rm -f -- "$f"; done < "$copy"
  sort -r "$copy" | while IFS= read -r f; do [ -d "$f" ] && rmdir -- "$f" 2>/dev/null || true; done
  rm -f -- "$copy" "$list"
  rmdir -- "$lib" 2>/dev/null || true
  if [ -d "$prefix/share/applications" ] && command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
  fi
  echo "Longshot was removed from $prefix"
  exit 0
fi

here=$(cd "$(dirname "$0")" && pwd -P)
[ -x "$here/lib/Longshot" ] || { echo "install.sh: run me from the unpacked archive (lib/Longshot is missing)" >&2; exit 1; }

made=$(mktemp)
trap 'rm -f "$made"' EXIT
# every folder this install creates, so the removal can take them away again
mkdirs() {
  for d in "$@"; do
    missing=""
    p=$d
    while [ ! -d "$p" ]; do missing="$p
$missing"; p=$(dirname "$p"); done
    mkdir -p -- "$d"
    printf '%s' "$missing" | sed '/^$/d' >> "$made"
  done
}

mkdirs "$lib" "$prefix/bin" "$prefix/share/applications" "$prefix/share/metainfo" "$prefix/share/man/man6"
for size in 48 128 256; do mkdirs "$prefix/share/icons/hicolor/${size}x${size}/apps"; done

: > "$made.files"
put() { # source destination [mode]
  cp -- "$1" "$2"
  chmod "${3:-644}" "$2"
  echo "$2" >> "$made.files"
}

(cd "$here/lib" && find . -type d) | while IFS= read -r d; do
  case "$d" in .) ;; *) [ -d "$lib/$d" ] || { mkdir -p -- "$lib/$d"; echo "$lib/${d#./}" >> "$made"; } ;; esac
done
(cd "$here/lib" && find . -type f) | while IFS= read -r f; do
  mode=644; [ -x "$here/lib/$f" ] && mode=755
  put "$here/lib/$f" "$lib/${f#./}" "$mode"
done

# the launcher names the installed game by its full path
launcher="$prefix/bin/longshot"
escaped=$(printf '%s' "$lib/Longshot" | sed "s/'/'\\\\''/g")
printf "#!/bin/sh\nexec '%s' \"\$@\"\n" "$escaped" > "$launcher"
chmod 755 "$launcher"
echo "$launcher" >> "$made.files"

# the desktop entry starts that launcher; a path with spaces is quoted, one with characters the entry's format
# would have to escape falls back to the launcher's name on the PATH
desktop="$prefix/share/applications/com.longshot.sniper.desktop"
case "$launcher" in
  *[\"\`\$\\%]*) exec_line="Exec=longshot"; echo "note: $launcher has characters a desktop entry cannot hold; the entry starts 'longshot' from the PATH" ;;
  *" "*) exec_line="Exec=\"$launcher\"" ;;
  *) exec_line="Exec=$launcher" ;;
esac
while IFS= read -r line; do
  case "$line" in Exec=*) printf '%s\n' "$exec_line" ;; *) printf '%s\n' "$line" ;; esac
done < "$here/share/applications/longshot.desktop" > "$desktop"
chmod 644 "$desktop"
echo "$desktop" >> "$made.files"

put "$here/share/metainfo/com.longshot.sniper.metainfo.xml" "$prefix/share/metainfo/com.longshot.sniper.metainfo.xml"
put "$here/share/man/man6/longshot.6" "$prefix/share/man/man6/longshot.6"
for size in 48 128 256; do
  put "$here/share/icons/longshot-$size.png" "$prefix/share/icons/hicolor/${size}x${size}/apps/longshot.png"
done

# the desktop's cache of entries, when the tool is there; a cache this install made is its own to remove
apps="$prefix/share/applications"
if command -v update-desktop-database >/dev/null 2>&1; then
  [ -e "$apps/mimeinfo.cache" ] || echo "$apps/mimeinfo.cache" >> "$made.files"
  update-desktop-database -q "$apps" 2>/dev/null || true
fi
cat "$made.files" "$made" > "$list"
rm -f "$made.files"
echo "$list" >> "$list"
echo "Longshot is installed under $prefix: run $launcher (or pick Longshot among your games)."
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on your PATH; add it to start the game as 'longshot'.)" ;; esac
