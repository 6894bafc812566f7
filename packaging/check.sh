#!/usr/bin/env bash
# The release as a player meets it. Builds the packages (Linux, and Windows and macOS to see
# that they still build), unpacks the Linux one into a fresh folder and there, with no .NET
# SDK to be found (not on the PATH, no DOTNET_ROOT, and where the system allows it the SDK's
# folder hidden), starts each game under a virtual display, pictures it and looks at the
# pictures; starts each again on the progress the first run saved; then installs the package
# into a scratch home, starts the installed command and removes it again.
#
#   packaging/check.sh          (.ci/run runs it; needs xvfb-run and python3)
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
version=0.0.0-check

fail() { echo "package check: $*" >&2; exit 1; }
ok() { echo "package check: ok - $*"; }

# The checks that run inside the clean environment, on the unpacked folder.
if [ "${1:-}" = --unpacked ]; then
    pkg=$2 scratch=$3
    if command -v dotnet >/dev/null; then fail "dotnet is still reachable on the PATH"; fi
    [ -z "${DOTNET_ROOT:-}" ] || fail "DOTNET_ROOT is set"

    help=$("$pkg/lane-forge" --help) || fail "--help failed"
    [ "${help%%$'\n'*}" = "GamePackage $version: 烽火连城 · 神兵锻造" ] || fail "--help does not name version $version: ${help%%$'\n'*}"
    ok "--help names version $version"

    # A new player's first run makes choices the game saves (the campaign's side and avatar, a
    # beast summoned by video); the next run finds them: its presses reach screens only a
    # returning player's saves lead to, or the run fails. A record the trimmed program could
    # not read back would also be set aside with a warning, which fails the check.
    saves=$scratch/saves
    cover=Canvas/UI_Cover panel=Canvas/UI_Cover/avatarSelectionPanel/img_frame/body
    lane_first=(--frames 150 --press 10:CanvasTop/UI_Logo/img_frame/btn_agree --press 20:$cover/btn_start
                --press 30:$cover/selectZhenYing/img_frame/body/btn_faction_0 --press 40:$panel/btn_avatar_0 --press 50:$panel/btn_confirm)
    lane_again=(--frames 170 --press 20:$cover/btn_start --press 150:Canvas/UI_Main/move_down/img_bar/btn_military)
    # The games share their saves: the terms agreed to in the campaign hold for the forge.
    forge_first=(--frames 260 --ads success --press 20:$cover/btn_start
                 --press 90:Canvas/UI_Main/menu/btn_down_1 --press 180:Canvas/UI_AllQiyu/btn_yaoshou --press 190:Canvas/UI_Qiyu/btn_show_chou
                 --press 200:Canvas/UI_Qiyu/chou_layer/img_frame/body/btn_video_chou --press 210:Canvas/UI_Video/img_frame/body/btn_video)
    forge_again=(--frames 200 --press 20:$cover/btn_start --press 90:Canvas/UI_Main/menu/btn_down_1 --press 180:Canvas/UI_AllQiyu/btn_yaoshou)
    for game in lane forge; do
        size=1280x720
        [ $game = forge ] && size=720x1280
        for run in first again; do
            log=$scratch/$game-$run.log
            args="${game}_${run}[@]"
            "$pkg/lane-forge" --game $game --data-dir "$saves" --screenshot "$scratch/$game-$run.png" --debug "${!args}" >"$log" 2>&1 ||
                fail "$game ($run run) exited with $?: $(tail -n 5 "$log")"
            if grep -E '^\[(warning|error)\]' "$log"; then fail "$game ($run run) warned or failed (above)"; fi
            python3 "$here/picture.py" "$size" "$scratch/$game-$run.png" || fail "$game ($run run) drew nothing"
        done
        ok "$game starts from the unpacked folder, pictures its screens, and finds its saves again"
    done
    "$pkg/lane-forge" --data-dir "$saves" --screenshot "$scratch/launcher.png" --frames 20 >/dev/null 2>&1 || fail "the launcher did not start"
    python3 "$here/picture.py" 1280x720 "$scratch/launcher.png" || fail "the launcher drew nothing"
    ok "the launcher starts"

    # The font the program finds on the machine, and what it says when there is no Chinese one.
    fonts=$scratch/fonts.conf
    printf '<?xml version="1.0"?>\n<fontconfig><dir>%s</dir><cachedir>%s</cachedir></fontconfig>\n' "$scratch/no-fonts" "$scratch/fc-cache" >"$fonts"
    mkdir -p "$scratch/no-fonts"
    if FONTCONFIG_FILE=$fonts "$pkg/lane-forge" --game demo --data-dir "$saves" --screenshot "$scratch/nofont.png" --frames 1 >"$scratch/nofont.log" 2>&1; then
        fail "with no font at all the program went on"
    fi
    grep -q "apt-get install fontconfig fonts-wqy-microhei" "$scratch/nofont.log" || fail "with no font the program did not name the package: $(cat "$scratch/nofont.log")"
    ok "with no font the program names the package to install"
    # A machine with Latin fonts only: the program starts, and says which package brings Chinese.
    # A plain sans face when there is one (DejaVu Sans on Debian), else any Latin-only file.
    latin=$(comm -23 <(fc-list -f '%{file}\n' :lang=en | sort -u) <(fc-list -f '%{file}\n' :lang=zh-cn | sort -u) |
            grep -E '\.(ttf|otf)$' | awk '{ print (/Sans\.(ttf|otf)$/ ? 0 : 1), $0 }' | sort -k1,1n -s | sed -n '1s/^[01] //p')
    [ -n "$latin" ] || fail "this machine has no Latin-only font to try the program with"
    mkdir -p "$scratch/latin-fonts"
    cp "$latin" "$scratch/latin-fonts/"
    sed "s:$scratch/no-fonts:$scratch/latin-fonts:" "$fonts" >"$scratch/latin-fonts.conf"
    FONTCONFIG_FILE=$scratch/latin-fonts.conf "$pkg/lane-forge" --game demo --data-dir "$saves" --screenshot "$scratch/latin.png" --frames 1 >"$scratch/latin.log" 2>&1 ||
        fail "with only a Latin font the program did not start: $(cat "$scratch/latin.log")"
    grep -q "No Chinese font found.*apt-get install fonts-wqy-microhei" "$scratch/latin.log" || fail "with no Chinese font the program did not name the package: $(cat "$scratch/latin.log")"
    ok "with only a Latin font ($(basename "$latin")) the program starts and names the package that brings Chinese"

    home=$scratch/home
    mkdir -p "$home"
    HOME=$home sh "$pkg/install.sh" >"$scratch/install.log" || fail "install.sh failed: $(cat "$scratch/install.log")"
    entry=$home/.local/share/applications/lane-forge.desktop
    [ -f "$entry" ] || fail "install.sh made no menu entry"
    [ -s "$home/.local/share/icons/hicolor/256x256/apps/lane-forge.png" ] || fail "install.sh put no icon in place"
    python3 "$here/picture.py" 256x256 "$home/.local/share/icons/hicolor/256x256/apps/lane-forge.png" || fail "the icon is empty"
    if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$entry" || fail "the menu entry is not valid (above)"; fi
    exec_line=$(grep '^Exec=' "$entry")
    [ "$exec_line" = "Exec=\"$home/.local/lib/lane-forge/program/GamePackage\"" ] || fail "the menu entry starts $exec_line"
    HOME=$home "$home/.local/bin/lane-forge" --game demo --data-dir "$saves" --screenshot "$scratch/installed.png" --frames 5 >/dev/null 2>&1 ||
        fail "the installed command did not start"
    python3 "$here/picture.py" 1280x720 "$scratch/installed.png" || fail "the installed command drew nothing"
    ok "install.sh puts the program, the command, the menu entry and the icon under ~/.local, and the command starts"

    mkdir -p "$home/.local/share/lane-forge"
    echo "kept" >"$home/.local/share/lane-forge/prefs.sqlite"
    HOME=$home sh "$home/.local/lib/lane-forge/uninstall.sh" >"$scratch/uninstall.log" || fail "uninstall.sh failed: $(cat "$scratch/uninstall.log")"
    left=$(cd "$home" && find . -path ./.local/share/lane-forge -prune -o \( -type f -o -type l \) -print | grep -v -e '\.cache' || true)
    [ -z "$left" ] || fail "uninstall.sh left: $left"
    [ "$(cat "$home/.local/share/lane-forge/prefs.sqlite")" = kept ] || fail "uninstall.sh touched the saved progress"
    ok "uninstall.sh removes all of it and keeps the saved progress"
    exit 0
fi

command -v xvfb-run >/dev/null || fail "xvfb-run is needed (apt-get install xvfb xauth)"
command -v python3 >/dev/null || fail "python3 is needed to look at the pictures"
# The picture check must be able to say no: it turns away a black and a flat picture, or this
# whole check proves nothing.
python3 "$here/picture.py" --self-test || fail "the picture check passes blank pictures"

scratch=$(mktemp -d /tmp/lane-forge-check.XXXXXX)
# PACKAGE_CHECK_KEEP=1 keeps the folder, to look at the pictures.
if [ -n "${PACKAGE_CHECK_KEEP:-}" ]; then echo "package check: working in $scratch"; else trap 'rm -rf "$scratch"' EXIT; fi
out=$scratch/out

PACKAGE_OUT=$out bash "$here/build.sh" "$version" linux-x64 win-x64 osx-x64
# Windows: a program that opens no console window beside the game (the PE header's subsystem
# is 2, GUI). macOS: a 64-bit Mach-O program. Each with the window's, the sound's and the
# store's native libraries for its system.
is_gui_exe='import struct, sys; d = open(sys.argv[1], "rb").read(); pe = struct.unpack_from("<I", d, 0x3c)[0]
sys.exit(0 if d[pe:pe + 4] == b"PE\0\0" and struct.unpack_from("<H", d, pe + 92)[0] == 2 else 1)'
is_macho='import sys; sys.exit(0 if open(sys.argv[1], "rb").read(4) == bytes.fromhex("cffaedfe") else 1)'
for rid in win-x64 osx-x64; do
    dir=$out/lane-forge-$version-$rid
    case $rid in
        win-x64) program=GamePackage.exe natives="SDL2.dll openal.dll e_sqlite3.dll" kind=$is_gui_exe ;;
        osx-x64) program=GamePackage natives="libSDL2-2.0.0.dylib libopenal.dylib libe_sqlite3.dylib" kind=$is_macho ;;
    esac
    [ -f "$dir/program/$program" ] || fail "the $rid folder has no program/$program"
    python3 -c "$kind" "$dir/program/$program" || fail "the $rid program/$program is not the kind of program that system starts"
    for lib in $natives; do [ -s "$dir/program/$lib" ] || fail "the $rid folder has no program/$lib"; done
    [ -s "$dir/licenses/MonoGame.txt" ] && [ -s "$dir/licenses/dotnet-runtime.txt" ] || fail "the $rid folder lacks its licences"
    grep -q "not yet tried" "$dir/README.txt" || fail "the $rid README does not say it is untested"
done
ok "the Windows and macOS folders are built, with their natives; the Windows program opens no console"

fresh=$scratch/fresh
mkdir -p "$fresh"
tar -xzf "$out/lane-forge-$version-linux-x64.tar.gz" -C "$fresh"
rm -rf "$out"  # the unpacked copy stands alone
pkg=$fresh/lane-forge-$version-linux-x64
for f in README.txt install.sh uninstall.sh lane-forge lane-forge.desktop lane-forge.png licenses/SDL2.txt licenses/OpenAL-Soft.txt \
         licenses/SQLite.txt program/libSDL2-2.0.so.0 program/libopenal.so program/libe_sqlite3.so; do
    [ -e "$pkg/$f" ] || fail "the package has no $f"
done

# Every program of the machine but the SDK's, linked in a few calls rather than one a file;
# /usr/bin's come last, so they win over /usr/sbin's of the same name.
tools=$scratch/bin
mkdir -p "$tools"
find /usr/sbin /usr/bin -mindepth 1 -maxdepth 1 ! -type d ! -name 'dotnet*' -exec ln -sf -t "$tools" {} +
# Where the system allows it, the SDK's own folder is hidden too, so nothing can reach it.
sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
hide=()
if unshare --mount --propagation private true 2>/dev/null; then
    hide=(unshare --mount --propagation private sh -c 'mount -t tmpfs tmpfs "$0" && exec "$@"' "$sdk")
    echo "package check: the SDK's folder $sdk is hidden from the package's runs"
else
    echo "package check: the SDK's folder $sdk cannot be hidden here; the runs only have it off their PATH"
fi

# A tall screen, so the portrait game's window fits whole; the display is all the runs keep
# of this environment.
xvfb-run -a -s "-screen 0 1280x1400x24" "${hide[@]}" bash -c '
    exec env -i DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" HOME="$2/nohome" PATH="$3" LANG=C.UTF-8 \
        bash "$0" --unpacked "$1" "$2"' "$here/check.sh" "$pkg" "$scratch" "$tools"
