#!/usr/bin/env bash
# Builds the game's release folders: the program published with the .NET runtime inside (so a
# player needs no SDK), compiled ahead of time and trimmed, beside its native libraries (SDL,
# OpenAL, SQLite), the licence of every bundled component and a README for players. On Linux
# the folder also holds the menu entry, the icon and the install scripts, and is packed as a
# .tar.gz.
#
#   packaging/build.sh VERSION [RID ...]      RID: linux-x64 (the default), win-x64, osx-x64
#
# Output: packaging/out/lane-forge-VERSION-RID/ and packaging/out/lane-forge-VERSION-linux-x64.tar.gz
# (PACKAGE_OUT=DIR puts them elsewhere).
set -euo pipefail

usage() { echo "usage: packaging/build.sh VERSION [linux-x64|win-x64|osx-x64 ...]" >&2; exit 2; }
[ $# -ge 1 ] || usage
version=$1
shift
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]]; then
    echo "packaging/build.sh: VERSION looks like 1.2.0 or 1.2.0-beta.1, not \"$version\"" >&2
    exit 2
fi
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)
asked=()
for rid in "${rids[@]}"; do
    case $rid in linux-x64|win-x64|osx-x64) ;; *) echo "packaging/build.sh: no package for \"$rid\"" >&2; usage ;; esac
    case " ${asked[*]} " in *" $rid "*) ;; *) asked+=("$rid") ;; esac
done
rids=("${asked[@]}")

here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
out=${PACKAGE_OUT:-$here/out}
mkdir -p "$out"
out=$(cd "$out" && pwd)
nuget=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //; s:/*$::')
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# A licence file in the folder for each component the published program carries, found from
# the packages it was built from; a package with no licence listed here stops the build.
collect_licences() {
    local rid=$1 deps=$2 licences=$3
    mkdir -p "$licences"
    local entry name ver pack
    while read -r entry; do
        name=${entry%/*}
        ver=${entry#*/}
        pack=$nuget/$(echo "$name" | tr '[:upper:]' '[:lower:]')/$ver
        case $name in
            GamePackage|Engine|Game) ;;  # ours
            runtimepack.Microsoft.NETCore.App.Runtime.*)
                pack=$nuget/microsoft.netcore.app.runtime.$rid/$ver
                { echo "The .NET runtime $ver, which runs the program (https://dot.net)."; echo; cat "$pack/LICENSE.TXT"; } > "$licences/dotnet-runtime.txt"
                cp "$pack/THIRD-PARTY-NOTICES.TXT" "$licences/dotnet-runtime-third-party-notices.txt" ;;
            MonoGame.Framework.DesktopGL)
                cp "$here/licenses/MonoGame.txt" "$here/licenses/StbImageSharp.txt" "$licences/" ;;
            MonoGame.Library.SDL)
                { echo "SDL2 (Simple DirectMedia Layer), which opens the window and reads the mouse and keys."
                  echo "https://www.libsdl.org/ - under the zlib licence:"; echo; cat "$pack/LICENSE.txt"; } > "$licences/SDL2.txt" ;;
            MonoGame.Library.OpenAL)
                { cat "$here/licenses/OpenAL-Soft.txt"; echo
                  echo "-------------------------------------------------------------------------------"; echo
                  cat "$pack/LICENSE"; } > "$licences/OpenAL-Soft.txt" ;;
            NVorbis)
                { echo "NVorbis, a dependency of MonoGame that reads Ogg Vorbis sound."
                  echo "https://github.com/NVorbis/NVorbis - under the MIT licence:"; echo; cat "$pack/LICENSE"; } > "$licences/NVorbis.txt" ;;
            FontStashSharp.*) cp "$here/licenses/FontStashSharp.txt" "$licences/" ;;
            StbTrueTypeSharp) cp "$here/licenses/StbTrueTypeSharp.txt" "$licences/" ;;
            StbImageSharp) cp "$here/licenses/StbImageSharp.txt" "$licences/" ;;
            Cyotek.Drawing.BitmapFont) cp "$here/licenses/Cyotek.Drawing.BitmapFont.txt" "$licences/" ;;
            Microsoft.Data.Sqlite|Microsoft.Data.Sqlite.Core) cp "$here/licenses/Microsoft.Data.Sqlite.txt" "$licences/" ;;
            SQLitePCLRaw.lib.e_sqlite3) cp "$here/licenses/SQLitePCLRaw.txt" "$here/licenses/SQLite.txt" "$licences/" ;;
            SQLitePCLRaw.*) cp "$here/licenses/SQLitePCLRaw.txt" "$licences/" ;;
            *)
                echo "packaging/build.sh: the program now carries $name $ver, which has no licence listed;" >&2
                echo "add its licence to packaging/licenses/ and to collect_licences in packaging/build.sh" >&2
                return 1 ;;
        esac
    done < <(sed -n '/"libraries"/,$p' "$deps" | grep -oE '^    "[^"]+/[^"]+"' | tr -d ' "')
}

for rid in "${rids[@]}"; do rm -rf "$out/lane-forge-$version-$rid" "$out/lane-forge-$version-$rid.tar.gz"; done
staging=$out/.publish
rm -rf "$staging"

# Self-contained: the runtime comes along. ReadyToRun: compiled ahead of time, for a quick
# first frame. Trimmed: the framework and the libraries lose what the program never calls.
# Invariant globalization: no ICU library needed on the player's machine; the games format
# nothing by the player's locale. One restore for every system asked for, then one build that
# publishes them side by side.
props=(-p:Configuration=Release -p:SelfContained=true -p:PublishReadyToRun=true -p:PublishTrimmed=true
       -p:InvariantGlobalization=true -p:DebugType=none -p:Version="$version" -p:ArtifactsPath="$here/out/.build")
list=$(IFS=';'; echo "${rids[*]}")
echo "== publishing for $list"
dotnet restore "$root/src/Desktop/Desktop.csproj" "${props[@]}" -p:RuntimeIdentifiers="\"$list\"" -nologo -v q
dotnet msbuild "$here/publish.proj" -m "${props[@]}" -p:Rids="\"$list\"" -p:PublishRoot="$staging" -nologo -v:q -clp:ErrorsOnly

for rid in "${rids[@]}"; do
    name=lane-forge-$version-$rid
    dir=$out/$name
    echo "== $name"
    mkdir -p "$dir"
    mv "$staging/$rid" "$dir/program"

    collect_licences "$rid" "$dir/program/GamePackage.deps.json" "$dir/licenses"
    chmod 644 "$dir"/licenses/*
    case $rid in
        linux-x64) system="Linux (x86-64)" ;;
        win-x64) system="Windows (x86-64) - built, but not yet tried on Windows" ;;
        osx-x64) system="macOS (Intel) - built, but not yet tried on a Mac" ;;
    esac
    sed -e "s/@VERSION@/$version/g" -e "s/@SYSTEM@/$system/g" "$here/README.txt" > "$dir/README.txt"

    if [ "$rid" = linux-x64 ]; then
        "$dir/program/GamePackage" --paint-icon "$dir/lane-forge.png"
        sed -e "s/@VERSION@/$version/g" "$here/lane-forge.desktop" > "$dir/lane-forge.desktop"
        cp "$here/install.sh" "$here/uninstall.sh" "$dir/"
        chmod +x "$dir/install.sh" "$dir/uninstall.sh"
        ln -s program/GamePackage "$dir/lane-forge"
        chmod -R u+rwX,go+rX,go-w "$dir"
        tar -C "$out" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
        echo "   $out/$name.tar.gz ($(du -m "$out/$name.tar.gz" | cut -f1) MB; unpacked $(du -sm "$dir" | cut -f1) MB)"
    else
        chmod -R u+rwX,go+rX,go-w "$dir"
        echo "   $dir ($(du -sm "$dir" | cut -f1) MB)"
    fi
done
rm -rf "$staging"
