#!/usr/bin/env bash
# Builds the players' packages into artifacts/packages:
#   linux  lexigrove-VERSION-linux-x64.tar.gz and lexigrove_VERSION_amd64.deb, from the native (NativeAOT) build
#   win    lexigrove-VERSION-win-x64.zip, a self-contained, trimmed folder (Lexigrove.exe is a window program with its icon)
#   osx    lexigrove-VERSION-osx-arm64.zip, a self-contained, trimmed Lexigrove.app (not signed: see README)
# Usage: tools/package.sh [linux] [win] [osx]   (all three when none is named)
# Needs the .NET SDK; linux also clang, zlib1g-dev (native linking), dpkg-deb, desktop-file-utils and appstream
# (the desktop entry and metainfo are validated); win and osx need zip, and win icoutils (the icon check).
set -euo pipefail
cd "$(dirname "$0")/.."

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Lexigrove/Lexigrove.csproj)"
app_id=org.lexigrove.Lexigrove
out="$PWD/artifacts/packages"
stage="$PWD/artifacts/stage"
mkdir -p "$out" "$stage"

# Publishes the game for a platform into the stage, without debugging symbols.
publish() {
    local rid="$1"
    shift
    rm -rf "${stage:?}/$rid"
    dotnet publish src/Lexigrove -c Release -r "$rid" -o "$stage/$rid" -nologo -v quiet "$@"
    rm -f "$stage/$rid"/*.pdb "$stage/$rid"/*.dbg
}

linux() {
    publish linux-x64 -p:PublishAot=true
    desktop-file-validate "packaging/linux/$app_id.desktop"
    appstreamcli validate --no-net "packaging/linux/$app_id.metainfo.xml"

    local tree="$stage/lexigrove-$version-linux-x64"
    rm -rf "$tree" && cp -r "$stage/linux-x64" "$tree"
    tar -C "$stage" -czf "$out/lexigrove-$version-linux-x64.tar.gz" "lexigrove-$version-linux-x64"

    local root="$stage/deb"
    rm -rf "$root"
    install -d "$root/DEBIAN" "$root/usr/lib/lexigrove" "$root/usr/bin" "$root/usr/share/applications" \
        "$root/usr/share/metainfo" "$root/usr/share/doc/lexigrove" "$root/usr/share/icons/hicolor/scalable/apps"
    cp -r "$stage/linux-x64/." "$root/usr/lib/lexigrove/"
    install -m 755 packaging/linux/lexigrove "$root/usr/bin/lexigrove"
    install -m 644 "packaging/linux/$app_id.desktop" "$root/usr/share/applications/"
    install -m 644 "packaging/linux/$app_id.metainfo.xml" "$root/usr/share/metainfo/"
    install -m 644 packaging/icon/lexigrove.svg "$root/usr/share/icons/hicolor/scalable/apps/$app_id.svg"
    for png in packaging/icon/png/lexigrove-*.png; do
        local size="${png##*-}"
        size="${size%.png}"
        install -D -m 644 "$png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
    done
    cat LICENSE NOTICE >"$root/usr/share/doc/lexigrove/copyright"
    chmod -R u=rwX,go=rX "$root/usr"
    chmod 755 "$root/usr/lib/lexigrove/Lexigrove"
    cat >"$root/DEBIAN/control" <<CONTROL
Package: lexigrove
Version: $version
Architecture: amd64
Maintainer: The Lexigrove authors <lexigrove.support@example.org>
Installed-Size: $(du -sk "$root/usr" | cut -f1)
Depends: libc6 (>= 2.35), libssl3 | libssl1.1, libgl1, libx11-6, libxcursor1, libxrandr2, libxinerama1, libxi6, libxext6
Recommends: libgl1-mesa-dri, libasound2 | libpulse0
Section: games
Priority: optional
Homepage: https://lexigrove.org/
Description: calm word-connect puzzle game
 Each level shows a wheel of letters and a crossword-like board of hidden
 answers: slide across the letters to spell a word. 9,952 levels, each run
 of them with a grove scene of its own. Coins, cash and tokens are a game
 score and are never paid out.
CONTROL
    dpkg-deb --root-owner-group -Zxz --build "$root" "$out/lexigrove_${version}_amd64.deb" >/dev/null
    # No AppImage: its runtime (the program at the head of every AppImage) is in no package registry we build from;
    # the npm AppImage makers download it from the web at build time.
}

win() {
    publish win-x64 --self-contained -p:PublishTrimmed=true
    # A window program (PE subsystem 2) that carries its icon.
    local exe="$stage/win-x64/Lexigrove.exe"
    local header
    header="$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')"
    local subsystem
    subsystem="$(od -An -tu2 -j$((header + 92)) -N2 "$exe" | tr -d ' ')"
    [[ "$subsystem" == 2 ]] || { echo "Lexigrove.exe is not a window program (subsystem $subsystem)"; return 1; }
    wrestool -l --type=14 "$exe" | grep -q group_icon || { echo "Lexigrove.exe has no icon"; return 1; }
    local tree="$stage/win/Lexigrove"
    rm -rf "$stage/win" && mkdir -p "$stage/win" && cp -r "$stage/win-x64" "$tree"
    rm -f "$out/lexigrove-$version-win-x64.zip"
    (cd "$stage/win" && zip -qr "$out/lexigrove-$version-win-x64.zip" Lexigrove)
}

osx() {
    publish osx-arm64 --self-contained -p:PublishTrimmed=true
    local bundle="$stage/osx/Lexigrove.app/Contents"
    rm -rf "$stage/osx"
    mkdir -p "$bundle/MacOS" "$bundle/Resources"
    cp -r "$stage/osx-arm64/." "$bundle/MacOS/"
    sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$bundle/Info.plist"
    cp packaging/icon/lexigrove.icns "$bundle/Resources/"
    # The bundle names its program and icon, and both are there.
    grep -q "<string>Lexigrove</string>" "$bundle/Info.plist" && [[ -x "$bundle/MacOS/Lexigrove" ]] \
        && [[ -s "$bundle/Resources/lexigrove.icns" ]] || { echo "Lexigrove.app is incomplete"; return 1; }
    rm -f "$out/lexigrove-$version-osx-arm64.zip"
    (cd "$stage/osx" && zip -qry "$out/lexigrove-$version-osx-arm64.zip" Lexigrove.app)
}

for target in "${@:-linux win osx}"; do
    for t in $target; do
        case "$t" in
        linux | win | osx) "$t" ;;
        *)
            echo "unknown target $t (linux, win, osx)"
            exit 2
            ;;
        esac
    done
done
ls -l "$out"
