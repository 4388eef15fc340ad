#!/usr/bin/env bash
# Builds the game's release archives into artifacts/release: self-contained programs for each runtime given
# (linux-x64 and win-x64 unless named), each with the licence, the third-party notices and their licence
# texts; the Linux one also with its launcher entry, AppStream metainfo and icons under share/ (the Flatpak
# manifest in packaging/flatpak builds from that folder).
#   packaging/release.sh [--trimmed] [RUNTIME...]
# The version is the project's (Directory.Build.props), or the tag "vX.Y.Z" on the commit being built.
# --trimmed builds trimmed programs instead, into folders named "-trimmed".
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

trimmed=""
if [ "${1:-}" = "--trimmed" ]; then trimmed="-trimmed"; shift; fi
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64)

version=$(dotnet msbuild src/Vivovidi.Desktop/Vivovidi.Desktop.csproj -getProperty:Version)
if tag=$(git describe --tags --exact-match --match 'v[0-9]*' 2>/dev/null); then version=${tag#v}; fi
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "release.sh: not a version: $version"; exit 1; }
# The store listing says what changed in each version: the newest release there must be this one.
metainfo=packaging/linux/org.vivovidi.Vivovidi.metainfo.xml
grep -q "<release version=\"$version\"" "$metainfo" || { echo "release.sh: $metainfo has no <release version=\"$version\">"; exit 1; }

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
app=org.vivovidi.Vivovidi
mkdir -p artifacts/release

for rid in "${runtimes[@]}"; do
  name="vivovidi-$rid$trimmed"
  out="artifacts/release/$name"
  rm -rf "$out"
  echo "== $name $version"
  # Compiled ahead of time, the game, its libraries and the runtime in one composite image: the first title frame
  # comes about a third sooner than compiled as it runs (bench/window/start.sh --published), for about 6 MB more
  # in the archive. Tiered compilation stays as the runtime has it: no setting of it measured better.
  options=(-p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true)
  # Trimming keeps what the code names; the JSON readers still reach their records through reflection.
  [ -z "$trimmed" ] || options+=(-p:PublishTrimmed=true -p:TrimMode=partial -p:JsonSerializerIsReflectionEnabledByDefault=true -p:SuppressTrimAnalysisWarnings=true)
  dotnet publish src/Vivovidi.Desktop -c Release -r "$rid" --self-contained -p:Version="$version" -p:DebugType=none \
    -p:TreatWarningsAsErrors=false "${options[@]}" -o "$out" -nologo -v q
  cp LICENSE THIRD-PARTY-NOTICES.md "$out/"
  mkdir -p "$out/licenses"
  for package in monogame.library.sdl:SDL2 monogame.library.openal:OpenAL-Soft nvorbis:NVorbis; do
    for file in "$packages/${package%%:*}"/*/LICENSE*; do
      [ -f "$file" ] && cp "$file" "$out/licenses/${package##*:}.txt"
    done
  done
  runtime_pack=$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/* 2>/dev/null | sort -V | tail -1 || true)
  for file in LICENSE.TXT THIRD-PARTY-NOTICES.TXT; do
    [ -n "$runtime_pack" ] && [ -f "$runtime_pack/$file" ] && cp "$runtime_pack/$file" "$out/licenses/dotnet-$file"
  done
  cp content/fonts/Lato-LICENSE.txt "$out/licenses/Lato.txt"
  case "$rid" in
    linux-*)
      install -Dm644 "packaging/linux/$app.desktop" "$out/share/applications/$app.desktop"
      install -Dm644 "$metainfo" "$out/share/metainfo/$app.metainfo.xml"
      install -m755 packaging/linux/install.sh packaging/linux/uninstall.sh "$out/"
      for png in content/images/icons/app_*.png; do
        size=${png##*_}; size=${size%.png}
        install -Dm644 "$png" "$out/share/icons/hicolor/${size}x${size}/apps/$app.png"
      done
      tar -C artifacts/release -czf "artifacts/release/vivovidi-$version-$rid$trimmed.tar.gz" "$name"
      archive="artifacts/release/vivovidi-$version-$rid$trimmed.tar.gz" ;;
    *)
      rm -f "artifacts/release/vivovidi-$version-$rid$trimmed.zip"
      (cd artifacts/release && zip -qr "vivovidi-$version-$rid$trimmed.zip" "$name")
      archive="artifacts/release/vivovidi-$version-$rid$trimmed.zip" ;;
  esac
  echo "$archive: $(du -k "$archive" | cut -f1) KiB packed, $(du -sk "$out" | cut -f1) KiB unpacked"
done
