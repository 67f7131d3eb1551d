#!/usr/bin/env python3
"""Builds a project and adds the `using` directives its files lack, from the compiler's
missing-name errors, until it builds. Used to keep imports explicit in each file."""
import collections, os, re, subprocess, sys

root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
project = sys.argv[1] if len(sys.argv) > 1 else 'src/Game/Game.csproj'
src = os.path.dirname(os.path.join(root, project))

# Where each name is declared: types, and the static classes of extension methods.
decl = re.compile(r'^\s*(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|ref|file|unsafe|new)\s+)*'
                  r'(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],.? ]+?)\s+(\w+)', re.M)
ext = re.compile(r'public\s+static\s+[\w<>\[\],.? ]+?\s+(\w+)(?:<[^>]*>)?\s*\(\s*this\b')
names = collections.defaultdict(set)
for base in ('src',):
    for dirpath, _, files in os.walk(os.path.join(root, base)):
        if '/bin' in dirpath or '/obj' in dirpath:
            continue
        for f in files:
            if not f.endswith('.cs'):
                continue
            text = open(os.path.join(dirpath, f), encoding='utf-8').read()
            ns = re.search(r'^namespace\s+([\w.]+)', text, re.M)
            if not ns:
                continue
            for m in decl.finditer(text):
                names[m.group(1)].add(ns.group(1))
            for m in ext.finditer(text):
                names[m.group(1)].add(ns.group(1))

missing = re.compile(r'^(.+?\.cs)\(\d+,\d+\): error (CS0246|CS0103|CS0234|CS1061|CS0117|CS0308|CS1929|CS0411): .*?\'(\w+)(?:<[^\']*>)?\'')
for round in range(12):
    out = subprocess.run(['dotnet', 'build', project, '-c', 'Release', '-nologo', '-v', 'q'], cwd=root,
                         capture_output=True, text=True).stdout
    wanted = collections.defaultdict(set)
    for line in out.splitlines():
        m = missing.match(line.strip())
        if not m:
            continue
        path, code, name = m.groups()
        if code in ('CS1061', 'CS1929'):  # an extension method: the name is the member
            mm = re.search(r"definition for '(\w+)'", line)
            if mm:
                name = mm.group(1)
        for ns in names.get(name, ()):
            wanted[path].add(ns)
    if not wanted:
        break
    changed = 0
    for path, spaces in wanted.items():
        text = open(path, encoding='utf-8').read()
        own = re.search(r'^namespace\s+([\w.]+)', text, re.M)
        have = set(re.findall(r'^using\s+([\w.]+);', text, re.M))
        add = sorted(ns for ns in spaces if ns not in have and (not own or ns != own.group(1)))
        if not add:
            continue
        lines = text.split('\n')
        at = 0
        for i, l in enumerate(lines):
            if l.startswith('using '):
                at = i + 1
        lines[at:at] = ['using %s;' % ns for ns in add]
        # keep the usings sorted, System first
        block_start = next((i for i, l in enumerate(lines) if l.startswith('using ')), 0)
        block_end = block_start
        while block_end < len(lines) and lines[block_end].startswith('using '):
            block_end += 1
        block = sorted(set(lines[block_start:block_end]), key=lambda l: (not l.startswith('using System'), l.startswith('using static'), '=' in l, l))
        lines[block_start:block_end] = block
        if block_start == 0 and block_end < len(lines) and lines[len(block)] != '':
            lines.insert(len(block), '')
        open(path, 'w', encoding='utf-8').write('\n'.join(lines))
        changed += 1
    print('round %d: %d files' % (round + 1, changed))
    if not changed:
        break
print('\n'.join(l for l in out.splitlines() if ' error ' in l)[:3000] or 'builds')
