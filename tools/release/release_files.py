#!/usr/bin/env python3
"""The text files of a release, made from the repository's own sources.
  release_files.py newest CHANGELOG.md                   the newest section, for the builds' README
  release_files.py metainfo TEMPLATE CHANGELOG.md BASE   the AppStream metainfo, with a release entry per section
  release_files.py hosting FOLDER VERSION BASE           version.json and index.html beside the archives
The version file's number is MAJOR*10000 + MINOR*100 + PATCH, as the game computes it."""
import hashlib
import html
import json
import os
import re
import sys

CHANNELS = ['tap', '4399', 'haoyou', 'wandoujia']
SECTION = re.compile(r'^## (\d+\.\d+\.\d+) \((\d{4}-\d{2}-\d{2})\)\s*$')


def sections(changelog):
    """[(version, date, [bullet, ...])], newest first, as CHANGELOG.md lists them."""
    out = []
    for line in open(changelog, encoding='utf-8').read().splitlines():
        m = SECTION.match(line)
        if m:
            out.append((m.group(1), m.group(2), []))
        elif out and line.startswith('- '):
            out[-1][2].append(line[2:].strip())
        elif out and line.startswith('  ') and out[-1][2]:
            out[-1][2][-1] += ' ' + line.strip()
    if not out:
        raise SystemExit('%s has no section "## VERSION (DATE)"' % changelog)
    return out


def code(version):
    major, minor, patch = (int(p) for p in version.split('.'))
    if minor >= 100 or patch >= 100:
        raise SystemExit('version %s: the minor and patch numbers must stay below 100' % version)
    return major * 10000 + minor * 100 + patch


def plain(text):
    return text.replace('`', '')


def newest(changelog):
    version, date, items = sections(changelog)[0]
    lines = ['What is new in %s (%s)' % (version, date), '']
    for item in items:
        words, line = plain(item).split(), '-'
        for w in words:
            if len(line) + 1 + len(w) > 78:
                lines.append(line)
                line = ' '
            line += ' ' + w
        lines.append(line)
    return '\n'.join(lines) + '\n'


def metainfo(template, changelog, base):
    releases = []
    for version, date, items in sections(changelog):
        lis = ''.join('<li>%s</li>' % html.escape(plain(i)) for i in items)
        releases.append('    <release version="%s" date="%s">\n      <description><ul>%s</ul></description>\n    </release>'
                        % (version, date, lis))
    text = open(template, encoding='utf-8').read().replace('@RELEASES@', '\n'.join(releases))
    if base:
        text = text.replace('@HOMEPAGE@', html.escape(base))
    else:
        text = '\n'.join(l for l in text.splitlines() if '@HOMEPAGE@' not in l) + '\n'
    return text


def sha256(path):
    h = hashlib.sha256()
    with open(path, 'rb') as fh:
        for block in iter(lambda: fh.read(1 << 20), b''):
            h.update(block)
    return h.hexdigest()


def hosting(folder, version, base):
    page = (base.rstrip('/') + '/index.html') if base else 'index.html'
    archives = sorted(f for f in os.listdir(folder)
                      if f.startswith('SaucerRanch-%s-' % version) and (f.endswith('.zip') or f.endswith('.tar.gz')))
    if not archives:
        raise SystemExit('no archive of %s in %s' % (version, folder))
    config = {'platforms': [{'platformName': c, 'url': page, 'version': code(version)} for c in CHANNELS]}
    with open(os.path.join(folder, 'version.json'), 'w', encoding='utf-8') as fh:
        json.dump(config, fh, indent=2)
        fh.write('\n')
    systems = {'linux-x64': 'Linux (x86-64)', 'win-x64': 'Windows 10 and 11 (x86-64)', 'osx-arm64': 'macOS (Apple silicon)'}
    rows = []
    for a in archives:
        rid = a[len('SaucerRanch-%s-' % version):].split('.')[0]
        size = os.path.getsize(os.path.join(folder, a))
        rows.append('<tr><td>%s</td><td><a href="%s">%s</a></td><td>%.1f MB (%d bytes)</td><td><code>%s</code></td></tr>'
                    % (html.escape(systems.get(rid, rid)), html.escape(a), html.escape(a), size / 1e6, size, sha256(os.path.join(folder, a))))
    page_html = '''<!DOCTYPE html>
<html lang="en">
<head><meta charset="utf-8"><title>Saucer Ranch %(v)s</title>
<meta name="viewport" content="width=device-width, initial-scale=1"></head>
<body>
<h1>Saucer Ranch %(v)s</h1>
<p>Download the archive for your system, unpack it anywhere and start the game: <code>SaucerRanch.exe</code> on Windows,
<code>SaucerRanch.app</code> on macOS, <code>./SaucerRanch</code> on Linux. Each archive's README says more. Your
save is kept apart from the game and survives an update.</p>
<table border="1" cellpadding="4">
<tr><th>System</th><th>Download</th><th>Size</th><th>SHA-256</th></tr>
%(rows)s
</table>
<p>Needs: Windows 10 or newer; macOS %(mac)s or newer; Linux with glibc 2.35 or newer (Ubuntu 22.04, Debian 12);
OpenGL 3.3.</p>
</body>
</html>
''' % {'v': html.escape(version), 'rows': '\n'.join(rows), 'mac': html.escape(os.environ.get('MACOS_MINIMUM', '15.0'))}
    with open(os.path.join(folder, 'index.html'), 'w', encoding='utf-8') as fh:
        fh.write(page_html)


def main(argv):
    if len(argv) == 3 and argv[1] == 'newest':
        sys.stdout.write(newest(argv[2]))
    elif len(argv) == 5 and argv[1] == 'metainfo':
        sys.stdout.write(metainfo(argv[2], argv[3], argv[4]))
    elif len(argv) == 5 and argv[1] == 'hosting':
        hosting(argv[2], argv[3], argv[4])
    else:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    return 0


if __name__ == '__main__':
    sys.exit(main(sys.argv))
