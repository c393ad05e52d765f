#!/usr/bin/env bash
# Builds the game's self-contained packages in artifacts/packages:
#   roadfire-VERSION-linux-x64.tar.gz and roadfire_VERSION_amd64.deb (where dpkg-deb is found),
#   roadfire-VERSION-win-x64.zip, roadfire-VERSION-osx-arm64.zip (Roadfire.app).
#   tools/package.sh                 all three systems: linux-x64, win-x64, osx-arm64
#   tools/package.sh linux-x64       only the ones named
# Each is a ReadyToRun, single-file publish with the .NET runtime inside (no SDK or runtime needed to play),
# English resources only and no debug symbols. On Linux and macOS raylib and SQLite stay native libraries beside
# the executable; the Windows executable carries them, and the content and assets, inside (see below).
# Each package is checked against its system's rules before it is packed; a package that breaks one fails here.
set -euo pipefail

cd "$(dirname "$0")/.."
root="$(pwd)"
project="src/Roadfire.Desktop/Roadfire.Desktop.csproj"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project" | head -n 1)"
out="$root/artifacts/packages"
work="$root/artifacts/package-work"
templates="$root/tools/packaging"
rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
    rids=(linux-x64 win-x64 osx-arm64)
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

rm -rf "$work"
mkdir -p "$out" "$work"

# The icon, painted by the game's own code, and the tool that checks the packages.
dotnet run -c Release --project tools/Roadfire.IconTool -- "$work/icons" >/dev/null
icons="$work/icons"
dotnet build tools/Roadfire.PackageCheck -c Release -o "$work/check" -nologo -v quiet >/dev/null
check() { dotnet "$work/check/Roadfire.PackageCheck.dll" "$@"; }

publish() { # RID FOLDER [MORE PROPERTIES...]
    local rid="$1" folder="$2"
    shift 2
    dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$folder" \
        -p:PublishReadyToRun=true \
        -p:PublishSingleFile=true \
        -p:SatelliteResourceLanguages=en \
        -p:DebugType=none -p:DebugSymbols=false \
        "$@" \
        -nologo -v quiet
}

make_zip() { # ARCHIVE FOLDER_NAME (run in the folder's parent)
    rm -f "$1"
    if command -v zip >/dev/null; then
        zip -qr -X "$1" "$2"
    else
        # Python's zip keeps the executable bit as well.
        python3 -m zipfile -c "$1" "$2"
    fi
}

desktop_entry() { # EXEC TRYEXEC OUTPUT: the menu entry with these commands, checked where the validator is found
    sed -e "s/@VERSION@/$version/" -e "s|@EXEC@|$1|" -e "s|@TRYEXEC@|$2|" "$templates/roadfire.desktop" > "$3"
    if command -v desktop-file-validate >/dev/null; then
        desktop-file-validate "$3"
    fi
}

hicolor() { # FOLDER: the icon at every size the icon theme keeps, FOLDER/NxN/apps/roadfire.png
    mkdir -p "$1"
    cp -R "$icons/hicolor/." "$1/"
}

# The Debian package: the program under /opt/roadfire, the command /usr/bin/roadfire, the menu entry and the
# icons; it depends on the glibc its files need and on the libraries raylib opens at run time.
deb() { # RID FOLDER GLIBC
    local arch
    case "$1" in
        linux-x64) arch=amd64 ;;
        linux-arm64) arch=arm64 ;;
        *) echo "tools/package.sh: no Debian architecture for '$1'" >&2; return 2 ;;
    esac
    local tree="$work/$1/deb"
    mkdir -p "$tree/DEBIAN" "$tree/opt" "$tree/usr/bin" "$tree/usr/share/applications" "$tree/usr/share/doc/roadfire"
    cp -R "$2" "$tree/opt/roadfire"
    rm -rf "$tree/opt/roadfire/install-desktop-entry.sh" "$tree/opt/roadfire/roadfire.desktop" "$tree/opt/roadfire/icons"
    ln -s /opt/roadfire/Roadfire "$tree/usr/bin/roadfire"
    desktop_entry roadfire roadfire "$tree/usr/share/applications/roadfire.desktop"
    hicolor "$tree/usr/share/icons/hicolor"
    printf 'Roadfire %s, a 3D arcade lane shooter.\n' "$version" > "$tree/usr/share/doc/roadfire/README"
    local size
    size="$(du -sk --exclude=DEBIAN "$tree" | cut -f1)"
    # libasound2 is a recommendation: without a sound device the game runs silent.
    cat > "$tree/DEBIAN/control" <<CONTROL
Package: roadfire
Version: $version
Architecture: $arch
Maintainer: Roadfire developers <packages@roadfire.invalid>
Installed-Size: $size
Section: games
Priority: optional
Depends: libc6 (>= $3), libgcc-s1, libstdc++6, libicu72 | libicu74 | libicu76 | libicu71 | libicu70 | libicu67, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1
Recommends: libasound2 | libasound2t64
Description: 3D arcade lane shooter
 Drive down the road, dodge the traffic and shoot down the cars that come
 for you. Progress is kept in ~/.local/share/roadfire.
CONTROL
    chmod -R u+rwX,go+rX,go-w "$tree"
    local package="$out/roadfire_${version}_$arch.deb"
    dpkg-deb --root-owner-group -Zxz --build "$tree" "$package" >/dev/null
    echo "$package"
}

for rid in "${rids[@]}"; do
    name="roadfire-$version-$rid"
    stage="$work/$rid"
    mkdir -p "$stage"
    case "$rid" in
        linux-*)
            dir="$stage/roadfire"
            publish "$rid" "$dir"
            glibc="$(check glibc "$dir" 2>"$stage/glibc.txt")"
            echo "$rid: needs glibc $glibc ($(tr '\n' ' ' < "$stage/glibc.txt"| sed 's/ $//'))"
            cp "$icons/roadfire.png" "$dir/"
            hicolor "$dir/icons/hicolor"
            desktop_entry Roadfire Roadfire "$dir/roadfire.desktop"
            install -m 755 "$templates/install-desktop-entry.sh" "$dir/"
            tar -C "$stage" -czf "$out/$name.tar.gz" roadfire
            echo "$out/$name.tar.gz"
            if command -v dpkg-deb >/dev/null; then
                deb "$rid" "$dir" "$glibc"
            else
                echo "$rid: dpkg-deb not found, no .deb built"
            fi
            ;;
        win-*)
            # A windowed program (no console window beside the game) with the icon and version information
            # inside. Self-extracting: the runtime, raylib, SQLite, content and assets are unpacked once into
            # the user's temporary folder and run from there. The plain single-file form maps the runtime out of
            # the executable with a memory call that Wine (8.0) lacks and cannot start there.
            dir="$stage/Roadfire"
            publish "$rid" "$dir" -p:ApplicationIcon="$icons/roadfire.ico" -p:IncludeAllContentForSelfExtract=true
            check pe-subsystem "$dir/Roadfire.exe" windowed
            check pe-resources "$dir/Roadfire.exe" "$version.0"
            cp "$icons/roadfire.ico" "$icons/roadfire.png" "$dir/"
            (cd "$stage" && make_zip "$out/$name.zip" Roadfire)
            echo "$out/$name.zip"
            ;;
        osx-*)
            # A bundle keeps its program in Contents/MacOS and its resources in Contents/Resources; the game
            # looks for content/ and assets/ there when it runs from a bundle.
            app="$stage/Roadfire.app"
            publish "$rid" "$app/Contents/MacOS"
            mkdir -p "$app/Contents/Resources"
            for folder in content assets; do
                mv "$app/Contents/MacOS/$folder" "$app/Contents/Resources/$folder"
            done
            cp "$icons/roadfire.icns" "$icons/roadfire.png" "$app/Contents/Resources/"
            sed "s/@VERSION@/$version/g" "$templates/Info.plist" > "$app/Contents/Info.plist"
            # Fails when a library asks for a newer macOS than the plist's LSMinimumSystemVersion.
            check macos-bundle "$app"
            (cd "$stage" && make_zip "$out/$name.zip" Roadfire.app)
            echo "$out/$name.zip"
            ;;
        *)
            echo "tools/package.sh: no package layout for '$rid' (linux-*, win-* or osx-*)" >&2
            exit 2
            ;;
    esac
done
rm -rf "$work"
