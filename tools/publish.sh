#!/usr/bin/env bash
# usage: tools/publish.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
# Makes a self-contained download of the game per platform in out/publish (OUT=DIR for another folder):
# vanta-VERSION-RID/ with the executable, its runtime and content/ beside it, packed as vanta-VERSION-RID.tar.gz
# (Linux, macOS) or .zip (Windows). The version is the one in Directory.Build.props. The build carries no path of
# this machine: no debug files, source paths mapped, no record of where content/ was copied from; the script
# checks that before it packs.
set -euo pipefail
ROOT=$(cd "$(dirname "$0")/.." && pwd)
OUT=${OUT:-$ROOT/out/publish}
RIDS=("$@")
[ ${#RIDS[@]} -gt 0 ] || RIDS=(linux-x64 win-x64 osx-arm64)
VERSION=$(dotnet msbuild "$ROOT/src/Desktop/Vanta.Desktop.csproj" -nologo -getProperty:Version)
mkdir -p "$OUT"
OUT=$(cd "$OUT" && pwd)
for RID in "${RIDS[@]}"; do
  NAME=vanta-$VERSION-$RID
  DIR=$OUT/$NAME
  rm -rf "$DIR" "$OUT/$NAME.tar.gz" "$OUT/$NAME.zip"
  echo "publishing $NAME"
  # A configuration of its own: the libraries a test run built as Release carry their debug file's path, and an
  # up-to-date Release build would be reused as it is.
  dotnet publish "$ROOT/src/Desktop/Vanta.Desktop.csproj" -c Publish -p:Optimize=true -r "$RID" --self-contained -nologo -v q \
    -o "$DIR" -p:StampContentSource=false -p:ContinuousIntegrationBuild=true -p:DebugType=none -p:DebugSymbols=false \
    -p:GenerateDocumentationFile=false >/dev/null
  [ -d "$DIR/content" ] || { echo "publish.sh: $NAME has no content/ beside the executable" >&2; exit 1; }
  if grep -rlF "$ROOT" "$DIR" >/dev/null; then
    echo "publish.sh: $NAME holds this machine's path $ROOT in:" >&2
    grep -rlF "$ROOT" "$DIR" >&2
    exit 1
  fi
  if [[ $RID == win-* ]]; then
    (cd "$OUT" && python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1], "zip", ".", sys.argv[1])' "$NAME")
    echo "  $OUT/$NAME.zip ($(du -m "$OUT/$NAME.zip" | cut -f1) MB)"
  else
    tar -C "$OUT" -czf "$OUT/$NAME.tar.gz" "$NAME"
    echo "  $OUT/$NAME.tar.gz ($(du -m "$OUT/$NAME.tar.gz" | cut -f1) MB)"
  fi
done
