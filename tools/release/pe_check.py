#!/usr/bin/env python3
"""Reads a Windows executable the release ships and says what a player's Explorer would show: the subsystem
(a windowed program, not a console one), the icon sizes, the manifest's identity and the version resource.
  pe_check.py FILE.exe [--version V]   exit status 1 when one of them is wrong or missing"""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION, RT_MANIFEST = 3, 14, 16, 24
GUI = 2


def sections(d, pe):
    count = struct.unpack_from('<H', d, pe + 6)[0]
    opt_size = struct.unpack_from('<H', d, pe + 20)[0]
    at = pe + 24 + opt_size
    for i in range(count):
        name, vsize, va, rsize, raw = struct.unpack_from('<8sIIII', d, at + 40 * i)
        yield va, max(vsize, rsize), raw


def to_offset(d, pe, rva):
    for va, size, raw in sections(d, pe):
        if va <= rva < va + size:
            return rva - va + raw
    raise ValueError('address %x is in no section' % rva)


def resources(d, pe, base, at=0, path=()):
    """(type, name, language) -> bytes for every leaf of the resource tree."""
    named, ids = struct.unpack_from('<HH', d, base + at + 12)
    for i in range(named + ids):
        key, child = struct.unpack_from('<II', d, base + at + 16 + 8 * i)
        key = key & 0x7FFFFFFF if key & 0x80000000 else key
        if child & 0x80000000:
            yield from resources(d, pe, base, child & 0x7FFFFFFF, path + (key,))
        else:
            rva, size = struct.unpack_from('<II', d, base + child)
            off = to_offset(d, pe, rva)
            yield path + (key,), d[off:off + size]


def version_strings(blob):
    """The StringFileInfo of a VS_VERSIONINFO: walks its blocks (length, value length, type, key, padding, value, children)."""
    out = {}

    def walk(at, end):
        while at + 6 <= end:
            length, vlen, vtype = struct.unpack_from('<HHH', blob, at)
            if length == 0:
                break
            k = at + 6
            key_end = blob.index(b'\0\0', k)
            while (key_end - k) % 2:
                key_end = blob.index(b'\0\0', key_end + 1)
            key = blob[k:key_end].decode('utf-16-le')
            v = (key_end + 2 + 3) & ~3
            if vtype == 1 and vlen:
                out[key] = blob[v:v + vlen * 2].decode('utf-16-le').rstrip('\0')
                child = (v + vlen * 2 + 3) & ~3
            else:
                child = (v + vlen + 3) & ~3
            if key in ('VS_VERSION_INFO', 'StringFileInfo') or (len(key) == 8 and key.isalnum() and vtype == 1 and vlen == 0):
                walk(child, at + length)
            elif key not in out and vlen == 0:
                walk(child, at + length)
            at = (at + length + 3) & ~3

    walk(0, len(blob))
    return out


def main(argv):
    if len(argv) < 2:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    want = argv[argv.index('--version') + 1] if '--version' in argv else None
    d = open(argv[1], 'rb').read()
    problems = []
    if d[:2] != b'MZ':
        print('%s: not a Windows executable' % argv[1])
        return 1
    pe = struct.unpack_from('<I', d, 0x3C)[0]
    opt = pe + 24
    magic = struct.unpack_from('<H', d, opt)[0]
    subsystem = struct.unpack_from('<H', d, opt + 68)[0]
    dirs = opt + (112 if magic == 0x20B else 96)
    rsrc_rva, rsrc_size = struct.unpack_from('<II', d, dirs + 8 * 2)
    print('subsystem: %d (%s)' % (subsystem, 'windowed' if subsystem == GUI else 'console' if subsystem == 3 else 'other'))
    if subsystem != GUI:
        problems.append('the executable is not a windowed program (subsystem %d)' % subsystem)
    res = {}
    if rsrc_rva:
        base = to_offset(d, pe, rsrc_rva)
        res = dict(resources(d, pe, base))
    groups = [v for k, v in res.items() if k[0] == RT_GROUP_ICON]
    sizes = []
    for g in groups:
        count = struct.unpack_from('<H', g, 4)[0]
        for i in range(count):
            w = g[6 + 14 * i]
            sizes.append(w or 256)
    print('icon sizes: %s' % (sorted(sizes) or 'none'))
    if not sizes or min(sizes) > 16 or max(sizes) < 256:
        problems.append('no icon from 16 to 256 px')
    manifests = [v for k, v in res.items() if k[0] == RT_MANIFEST]
    manifest = manifests[0].decode('utf-8', 'replace') if manifests else ''
    identity = manifest[manifest.find('<assemblyIdentity'):].split('/>')[0] if '<assemblyIdentity' in manifest else ''
    print('manifest identity: %s' % (' '.join(identity.split()[1:]) or 'none'))
    if 'MyApplication.app' in manifest or 'name="SaucerRanch' not in identity:
        problems.append('the manifest has no identity of the game')
    if want and 'version="%s.0"' % want not in identity:
        problems.append('the manifest identity is not version %s' % want)
    if 'PerMonitorV2' not in manifest:
        problems.append('the manifest declares no DPI awareness')
    versions = [v for k, v in res.items() if k[0] == RT_VERSION]
    strings = version_strings(versions[0]) if versions else {}
    for key in ('ProductName', 'FileDescription', 'ProductVersion', 'FileVersion', 'LegalCopyright'):
        print('%s: %s' % (key, strings.get(key, '(none)')))
    if strings.get('ProductName') != 'Saucer Ranch':
        problems.append('the version resource names no product')
    if not strings.get('LegalCopyright'):
        problems.append('the version resource has no copyright')
    if want and strings.get('ProductVersion') != want:
        problems.append('the version resource says %r, not %s' % (strings.get('ProductVersion'), want))
    for p in problems:
        print('problem: ' + p)
    return 1 if problems else 0


if __name__ == '__main__':
    sys.exit(main(sys.argv))
