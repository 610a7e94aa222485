#!/usr/bin/env bash
# Builds the player's release: a self-contained linux-x64 folder (no .NET needed on the player's machine),
# packed as longshot-<version>-linux-x64.tar.gz with a launcher, the icons, a desktop entry, the AppStream
# metainfo, the manual page and install.sh. Usage: packaging/make-release.sh [OUTPUT_FOLDER] (default: artifacts/release)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd -P)
out=${1:-$root/artifacts/release}
mkdir -p "$out"
out=$(cd "$out" && pwd -P)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)
name="longshot-$version-linux-x64"
stage="$out/$name"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf "$stage"
mkdir -p "$stage/share/icons" "$stage/share/applications" "$stage/share/metainfo" "$stage/share/man/man6"

# its own build folders, so the developer build beside it is left as it is
dotnet publish "$root/src/Longshot/Longshot.csproj" -c Release -r linux-x64 --self-contained true \
  -p:PublishReadyToRun=true -p:DebugType=none --artifacts-path "$work/artifacts" -o "$stage/lib" -nologo -v quiet

"$stage/lib/Longshot" --write-icons "$stage/share/icons" > /dev/null
"$stage/lib/Longshot" --man > "$stage/share/man/man6/longshot.6"
cp "$root/packaging/longshot.desktop" "$stage/share/applications/longshot.desktop"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%Y-%m-%d)/" "$root/packaging/com.longshot.sniper.metainfo.xml" \
  > "$stage/share/metainfo/com.longshot.sniper.metainfo.xml"
install -m 755 "$root/packaging/launcher.sh" "$stage/longshot"
install -m 755 "$root/packaging/install.sh" "$stage/install.sh"

tar -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
