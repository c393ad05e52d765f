#!/usr/bin/env bash
# Builds the game's self-contained packages: artifacts/packages/roadfire-VERSION-RID.{tar.gz,zip}.
#   tools/package.sh                 all three: linux-x64, win-x64, osx-arm64
#   tools/package.sh linux-x64       only the ones named
# Each is a ReadyToRun, single-file publish with the .NET runtime inside (no SDK or runtime needed to play),
# English resources only and no debug symbols; raylib and SQLite stay native libraries beside the executable,
# and the game's content/ and assets/ folders sit next to it.
set -euo pipefail

cd "$(dirname "$0")/.."
root="$(pwd)"
project="src/Roadfire.Desktop/Roadfire.Desktop.csproj"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project" | head -n 1)"
out="$root/artifacts/packages"
work="$root/artifacts/package-work"
rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
    rids=(linux-x64 win-x64 osx-arm64)
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

rm -rf "$work"
mkdir -p "$out" "$work"

# The icon, painted by the game's own code.
dotnet run -c Release --project tools/Roadfire.IconTool -- "$work/icons" >/dev/null

publish() { # RID FOLDER
    dotnet publish "$project" -c Release -r "$1" --self-contained -o "$2" \
        -p:PublishReadyToRun=true \
        -p:PublishSingleFile=true \
        -p:SatelliteResourceLanguages=en \
        -p:DebugType=none -p:DebugSymbols=false \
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

for rid in "${rids[@]}"; do
    name="roadfire-$version-$rid"
    stage="$work/$rid"
    mkdir -p "$stage"
    case "$rid" in
        linux-*)
            dir="$stage/roadfire"
            publish "$rid" "$dir"
            cp "$work/icons/roadfire.png" "$dir/"
            sed "s/@VERSION@/$version/" tools/packaging/roadfire.desktop > "$dir/roadfire.desktop"
            install -m 755 tools/packaging/install-desktop-entry.sh "$dir/"
            tar -C "$stage" -czf "$out/$name.tar.gz" roadfire
            echo "$out/$name.tar.gz"
            ;;
        win-*)
            dir="$stage/Roadfire"
            publish "$rid" "$dir"
            cp "$work/icons/roadfire.ico" "$work/icons/roadfire.png" "$dir/"
            (cd "$stage" && make_zip "$out/$name.zip" Roadfire)
            echo "$out/$name.zip"
            ;;
        osx-*)
            app="$stage/Roadfire.app"
            publish "$rid" "$app/Contents/MacOS"
            mkdir -p "$app/Contents/Resources"
            cp "$work/icons/roadfire.icns" "$work/icons/roadfire.png" "$app/Contents/Resources/"
            sed "s/@VERSION@/$version/g" tools/packaging/Info.plist > "$app/Contents/Info.plist"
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
