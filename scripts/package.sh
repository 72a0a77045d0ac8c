#!/usr/bin/env bash
# Builds the packages a player downloads, for the platforms named (linux-x64, win-x64, osx-x64,
# osx-arm64; all four when none is named). Each is a self-contained release of the game (the .NET
# runtime inside, compiled ahead of time) with its assets, licences and a README for players,
# archived as artifacts/packages/VantrixChase-<version>-<platform>.tar.gz on Linux and .zip on Windows
# and macOS:
#   Linux    the program as one file, a menu entry (.desktop file, an installer for it) and an icon
#   Windows  VantrixChase.exe, which opens no console window
#   macOS    the application bundle "Vantrix Chase.app"
# The version is the one Directory.Build.props sets. Needs the .NET SDK (the runtimes come from the
# package feed) and, for the Windows and macOS archives, zip (apt-get install -y zip). Prints each
# archive's name and size.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$repo"
output="$repo/artifacts/packages"
# Built apart from the working tree's bin and obj folders, so packaging neither reuses nor disturbs them.
work="$repo/artifacts/package-build"

platforms=("$@")
[ "${#platforms[@]}" -gt 0 ] || platforms=(linux-x64 win-x64 osx-x64 osx-arm64)
for platform in "${platforms[@]}"; do
  case "$platform" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) echo "Unknown platform '$platform': use linux-x64, win-x64, osx-x64 or osx-arm64." >&2; exit 2 ;;
  esac
  if [[ "$platform" != linux-* ]] && ! command -v zip >/dev/null; then
    echo "The $platform archive needs zip: apt-get install -y zip" >&2
    exit 1
  fi
done

version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)"
if [[ ! "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+([-+][0-9A-Za-z.-]+)?$ ]]; then
  echo "Directory.Build.props sets no usable version: '$version'." >&2
  exit 1
fi

# The players' README: the shared text with the platform's way to start and its data folder put in.
readme() {
  sed -e "s/@VERSION@/$version/" \
      -e "/^@START@\$/{r packaging/$1/start.txt" -e 'd}' \
      -e "/^@SAVES@\$/{r packaging/$1/saves.txt" -e 'd}' \
      packaging/README.txt
}

# Files readable by everyone and programs runnable, whatever the sources' own modes were.
normalise_modes() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
}

mkdir -p "$output"
for platform in "${platforms[@]}"; do
  name="VantrixChase-$version-$platform"
  publish="$work/$platform/publish"
  stage="$work/$platform/$name"
  rm -rf "${work:?}/$platform"
  echo "Building $name..."
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$platform" --nologo -v quiet \
    --artifacts-path "$work/$platform/build" -o "$publish"
  normalise_modes "$publish"
  mkdir -p "$stage"

  case "$platform" in
    linux-*)
      cp -R "$publish/." "$stage/"
      cp packaging/icon/VantrixChase.png "$stage/vantrix-chase.png"
      cp packaging/linux/vantrix-chase.desktop packaging/linux/install-menu-entry.sh "$stage/"
      readme linux > "$stage/README.txt"
      chmod 755 "$stage/VantrixChase" "$stage/install-menu-entry.sh"
      archive="$output/$name.tar.gz"
      rm -f "$archive"
      tar -C "$work/$platform" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
      ;;
    win-*)
      cp -R "$publish/." "$stage/"
      # Notepad reads either, but other Windows tools still expect CR LF line ends.
      readme windows | sed 's/$/\r/' > "$stage/README.txt"
      archive="$output/$name.zip"
      rm -f "$archive"
      (cd "$work/$platform" && zip -q -r -X "$archive" "$name")
      ;;
    osx-*)
      # An application bundle: the program in Contents/MacOS, its data in Contents/Resources, where
      # the game looks for its assets when none are beside the program.
      contents="$stage/Vantrix Chase.app/Contents"
      mkdir -p "$contents/MacOS" "$contents/Resources"
      cp "$publish/VantrixChase" "$contents/MacOS/"
      cp -R "$publish/assets" "$publish/licenses" "$contents/Resources/"
      cp packaging/icon/VantrixChase.icns "$contents/Resources/"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
      printf 'APPL????' > "$contents/PkgInfo"
      cp -R "$publish/licenses" "$stage/"
      readme macos > "$stage/README.txt"
      chmod 755 "$contents/MacOS/VantrixChase"
      archive="$output/$name.zip"
      rm -f "$archive"
      (cd "$work/$platform" && zip -q -r -X -y "$archive" "$name")
      ;;
  esac
  printf '%s\t%s\n' "$(du -h "$archive" | cut -f1)" "$archive"
done
