#!/usr/bin/env python3
"""Writes the Info.plist of SaucerRanch.app. The lowest macOS it starts on is read from the binaries themselves:
the highest minimum any Mach-O file in Contents/MacOS declares (LC_BUILD_VERSION, or the older
LC_VERSION_MIN_MACOSX), so the bundle never claims a system that one of its libraries refuses.
  mac_bundle.py SaucerRanch.app VERSION        writes Contents/Info.plist, prints the minimum
  mac_bundle.py --minimum FILE...               prints the minimum the files declare"""
import os
import plistlib
import struct
import sys

LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1
FAT_MAGIC = 0xCAFEBABE
MH_MAGIC_64 = 0xFEEDFACF
MH_MAGIC = 0xFEEDFACE


def minimum_of(data, at=0):
    """The (major, minor, patch) a thin or fat Mach-O image declares, or None when it is no Mach-O file."""
    if len(data) < at + 8:
        return None
    if struct.unpack_from('>I', data, at)[0] == FAT_MAGIC:
        count = struct.unpack_from('>I', data, at + 4)[0]
        found = [minimum_of(data, struct.unpack_from('>IIIII', data, at + 8 + 20 * i)[2]) for i in range(count)]
        found = [f for f in found if f]
        return max(found) if found else None
    magic = struct.unpack_from('<I', data, at)[0]
    if magic not in (MH_MAGIC_64, MH_MAGIC):
        return None
    ncmds = struct.unpack_from('<I', data, at + 16)[0]
    cmd_at = at + (32 if magic == MH_MAGIC_64 else 28)
    best = None
    for _ in range(ncmds):
        cmd, size = struct.unpack_from('<II', data, cmd_at)
        version = None
        if cmd == LC_BUILD_VERSION and struct.unpack_from('<I', data, cmd_at + 8)[0] == PLATFORM_MACOS:
            version = struct.unpack_from('<I', data, cmd_at + 12)[0]
        elif cmd == LC_VERSION_MIN_MACOSX:
            version = struct.unpack_from('<I', data, cmd_at + 8)[0]
        if version is not None:
            v = (version >> 16, (version >> 8) & 0xFF, version & 0xFF)
            best = v if best is None or v > best else best
        if size == 0:
            break
        cmd_at += size
    return best


def minimum(files):
    found = []
    for f in files:
        with open(f, 'rb') as fh:
            v = minimum_of(fh.read())
        if v:
            found.append(v)
    if not found:
        raise SystemExit('no Mach-O file declares a minimum macOS among: ' + ', '.join(files))
    v = max(found)
    return '%d.%d' % v[:2] if v[2] == 0 else '%d.%d.%d' % v


def main(argv):
    if len(argv) >= 3 and argv[1] == '--minimum':
        print(minimum(argv[2:]))
        return 0
    if len(argv) != 3:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    app, version = argv[1], argv[2]
    macos = os.path.join(app, 'Contents', 'MacOS')
    files = [os.path.join(macos, f) for f in sorted(os.listdir(macos)) if os.path.isfile(os.path.join(macos, f))]
    lowest = minimum(files)
    plist = {
        'CFBundleDevelopmentRegion': 'en',
        'CFBundleDisplayName': 'Saucer Ranch',
        'CFBundleExecutable': 'SaucerRanch',
        'CFBundleIconFile': 'SaucerRanch.icns',
        'CFBundleIdentifier': 'io.github.saucerranch.SaucerRanch',
        'CFBundleInfoDictionaryVersion': '6.0',
        'CFBundleName': 'Saucer Ranch',
        'CFBundlePackageType': 'APPL',
        'CFBundleShortVersionString': version,
        'CFBundleVersion': version,
        'CFBundleLocalizations': ['en', 'zh-Hans', 'zh-Hant'],
        'LSApplicationCategoryType': 'public.app-category.casual-games',
        'LSMinimumSystemVersion': lowest,
        'NSHighResolutionCapable': True,
        'NSHumanReadableCopyright': 'Copyright (c) 2027 the Saucer Ranch developers. MIT licence.',
    }
    with open(os.path.join(app, 'Contents', 'Info.plist'), 'wb') as fh:
        plistlib.dump(plist, fh)
    print(lowest)
    return 0


if __name__ == '__main__':
    sys.exit(main(sys.argv))
