#!/usr/bin/env bash
# Builds a self-contained Linux x64 folder of the game that runs without the .NET SDK: the executable,
# the runtime, the native raylib library, the assets, an icon and a desktop entry.
# Usage: tools/publish.sh [output-dir]   (default: publish/outpost-linux-x64 under this repository)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out=${1:-"$root/publish/outpost-linux-x64"}

rm -rf "$out"
dotnet publish "$root/src/Outpost/Outpost.csproj" -c Release -r linux-x64 --self-contained true \
  -p:DebugType=none -p:GenerateDocumentationFile=false -o "$out"

# The assets folder is copied by the build; the icon and the desktop entry go to the top of the folder.
test -f "$out/assets/icon/outpost.png" || { echo "publish: the assets were not copied to $out" >&2; exit 1; }
cp "$out/assets/icon/outpost.png" "$out/outpost.png"

cat > "$out/outpost.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Outpost
Comment=Hold the outpost: man the gun and save the hostages
Exec=outpost
Icon=outpost
Terminal=false
Categories=Game;ActionGame;
ENTRY

# A desktop entry needs absolute paths, so this writes one for wherever the folder ends up.
cat > "$out/install-desktop-entry.sh" <<'INSTALL'
#!/usr/bin/env bash
# Adds Outpost to the desktop's application menu, pointing at this folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/outpost\"|" -e "s|^Icon=.*|Icon=$here/outpost.png|" "$here/outpost.desktop" > "$apps/outpost.desktop"
echo "installed $apps/outpost.desktop"
INSTALL
chmod +x "$out/install-desktop-entry.sh" "$out/outpost"

echo "published to $out ($(du -sh "$out" | cut -f1)); run $out/outpost"
