#!/usr/bin/env bash
# Builds the release for one platform and packs it for players: artifacts/strata-RID.tar.gz (.zip for Windows)
# holds a folder strata/ with the program and content/ beside it; the Linux one also carries a desktop entry,
# strata.desktop, and its icon, strata.png (the window's icon, written from the code that draws it).
# The publish goes to artifacts/RID/, as the README's publish command does.
# usage: tools/pack-release.sh RID    (linux-x64, win-x64, osx-arm64; needs the .NET SDK and python3)
set -euo pipefail
rid=${1:-}
case $rid in
  linux-*) ext=tar.gz; program=strata ;;
  osx-*) ext=tar.gz; program=strata ;;
  win-*) ext=zip; program=strata.exe ;;
  *) echo "usage: tools/pack-release.sh RID (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
esac
root=$(cd "$(dirname "$0")/.." && pwd)
artifacts=$root/artifacts
published=$artifacts/$rid
archive=$artifacts/strata-$rid.$ext

# A clean folder: files left from an older build must not ride along.
rm -rf "$published" "$archive"
dotnet publish "$root/src/Strata" -c Release -r "$rid" -o "$published" -nologo -v quiet
[ -f "$published/$program" ] && [ -d "$published/content" ] || { echo "pack-release: $rid: no $program with content/ in $published" >&2; exit 1; }

if [[ $rid == linux-* ]]; then
  # 256 pixels: what desktops show in their launchers; the icon is drawn from shapes, so it is as sharp there.
  dotnet run --project "$root/tools/IconPng" -c Release -- "$published/strata.png" 256
  cat > "$published/strata.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Strata
GenericName=Dig-runner
Comment=Steer a runner that digs through layers of ground, fills chests with gems and takes the stairs down
Exec=strata
Icon=strata
Terminal=false
Categories=Game;ActionGame;
ENTRY
fi

# Packed by Python so both kinds come out the same way everywhere, with the program's execute bit kept in the tar.
python3 - "$published" "$archive" <<'PY'
import os, sys, tarfile, zipfile
source, archive = sys.argv[1], sys.argv[2]
files = sorted(os.path.join(d, f) for d, _, names in os.walk(source) for f in names)
def name(path): return "strata/" + os.path.relpath(path, source).replace(os.sep, "/")
if archive.endswith(".zip"):
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
        for f in files: z.write(f, name(f))
else:
    with tarfile.open(archive, "w:gz") as t:
        for f in files: t.add(f, name(f))
print(f"pack-release: {os.path.relpath(archive)}: {len(files)} files, {os.path.getsize(archive) / 2**20:.1f} MiB")
PY
