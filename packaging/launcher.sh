#!/bin/sh
# Starts Longshot from the folder this file is in (the unpacked archive or the installed copy).
here=$(cd "$(dirname "$0")" && pwd -P)
for game in "$here/lib/Longshot" "$here/../lib/longshot/Longshot"; do
  if [ -x "$game" ]; then exec "$game" "$@"; fi
done
echo "longshot: the game's files are missing next to $0" >&2
exit 127
