#!/usr/bin/env python3
"""Plays the game in a real window under a virtual X display and saves a screenshot after every step.

    python3 tools/play/play.py STEPS_FILE [--out DIR] [--size 1280x720] [--build] [-- GAME ARGS...]

Needs Xvfb, xdotool and xwd (Debian: apt-get install xvfb xdotool x11-apps) and a built src/Galder.Desktop
(--build runs `dotnet build` first). A steps file holds one step per line; '#' starts a comment:

    wait SECONDS                 let the game run
    click X Y                    left click; X and Y are window pixels, or percentages such as 50% 62%
    uiclick X Y                  left click at a canvas point of the 1920 x 1080 design, from the centre, y up
    down X Y / move X Y / up X Y press, move and release the left button (drags)
    key NAME                     a key by its X name: Escape, Return, space, Left, a ...
    shot NAME                    a screenshot named NAME only (every other step saves one too)
    until-log TEXT [SECONDS]     wait until the game's output contains TEXT (default 30 s)

Screenshots go to DIR as NN_step.png in step order; the game's output goes to DIR/game.log."""
import os
import shutil
import struct
import subprocess
import sys
import time
import zlib

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..'))
DESIGN_W, DESIGN_H = 1920, 1080


def fail(message):
    print('play: ' + message, file=sys.stderr)
    sys.exit(1)


def parse_args(argv):
    opts = {'out': os.path.join(ROOT, 'out', 'play'), 'size': (1280, 720), 'build': False, 'game': [], 'steps': None}
    i = 0
    while i < len(argv):
        a = argv[i]
        if a == '--':
            opts['game'] = argv[i + 1:]
            break
        if a == '--out':
            i += 1
            opts['out'] = argv[i]
        elif a == '--size':
            i += 1
            w, _, h = argv[i].lower().partition('x')
            if not (w.isdigit() and h.isdigit()):
                fail('--size needs WIDTHxHEIGHT')
            opts['size'] = (int(w), int(h))
        elif a == '--build':
            opts['build'] = True
        elif opts['steps'] is None:
            opts['steps'] = a
        else:
            fail('unexpected argument ' + a)
        i += 1
    if opts['steps'] is None:
        fail('no steps file; see the head of this script')
    return opts


def read_steps(path):
    steps = []
    with open(path, encoding='utf-8') as f:
        for n, line in enumerate(f, 1):
            line = line.split('#', 1)[0].strip()
            if line:
                steps.append((n, line.split()))
    return steps


def free_display():
    for n in range(90, 140):
        if not os.path.exists('/tmp/.X11-unix/X%d' % n) and not os.path.exists('/tmp/.X%d-lock' % n):
            return ':%d' % n
    fail('no free X display number')


def xwd_to_png(data, path):
    """Converts a 24/32-bit TrueColor XWD dump to PNG."""
    head = struct.unpack('>25I', data[:100])
    header_size, width, height = head[0], head[4], head[5]
    byte_order, bpp, bpl = head[7], head[11], head[12]
    masks = head[14:17]
    ncolors = head[19]
    if bpp not in (24, 32):
        raise ValueError('unsupported XWD depth %d' % bpp)
    pixels = data[header_size + ncolors * 12:]
    step = bpp // 8
    shifts = [(m & -m).bit_length() - 1 for m in masks]
    raw = bytearray()
    fast = bpp == 32 and byte_order == 0 and masks == (0xff0000, 0xff00, 0xff)
    for y in range(height):
        raw.append(0)
        row = pixels[y * bpl:y * bpl + width * step]
        if fast:  # B, G, R, pad in memory order
            rgb = bytearray(width * 3)
            rgb[0::3], rgb[1::3], rgb[2::3] = row[2::4], row[1::4], row[0::4]
            raw += rgb
            continue
        for x in range(0, width * step, step):
            chunk = row[x:x + step]
            v = int.from_bytes(chunk, 'little' if byte_order == 0 else 'big')
            raw += bytes(((v & masks[0]) >> shifts[0], (v & masks[1]) >> shifts[1], (v & masks[2]) >> shifts[2]))

    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', width, height, 8, 2, 0, 0, 0)) \
        + chunk(b'IDAT', zlib.compress(bytes(raw), 6)) + chunk(b'IEND', b'')
    with open(path, 'wb') as f:
        f.write(png)


class Session:
    def __init__(self, opts):
        self.opts = opts
        self.w, self.h = opts['size']
        self.display = free_display()
        self.env = dict(os.environ, DISPLAY=self.display)
        self.shots = 0
        self.xvfb = None
        self.game = None
        self.window = None
        os.makedirs(opts['out'], exist_ok=True)
        self.log_path = os.path.join(opts['out'], 'game.log')

    def x(self, *args, check=True):
        return subprocess.run(['xdotool'] + [str(a) for a in args], env=self.env, check=check,
                              stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True).stdout.strip()

    def start(self):
        self.xvfb = subprocess.Popen(['Xvfb', self.display, '-screen', '0', '%dx%dx24' % (self.w, self.h), '-nolisten', 'tcp'],
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        for _ in range(100):
            if os.path.exists('/tmp/.X11-unix/X' + self.display[1:]):
                break
            time.sleep(0.05)
        else:
            fail('Xvfb did not start')
        cmd = ['dotnet', 'run', '--no-build', '--project', os.path.join(ROOT, 'src', 'Galder.Desktop'), '--',
               '--size', '%dx%d' % (self.w, self.h)] + self.opts['game']
        self.log = open(self.log_path, 'w', encoding='utf-8')
        self.game = subprocess.Popen(cmd, env=self.env, cwd=ROOT, stdout=self.log, stderr=subprocess.STDOUT)
        deadline = time.time() + 60
        while time.time() < deadline:
            if self.game.poll() is not None:
                fail('the game quit at start; see ' + self.log_path)
            ids = self.x('search', '--onlyvisible', '--name', 'Galder', check=False).split()
            if ids:
                self.window = ids[0]
                break
            time.sleep(0.2)
        else:
            fail('no game window appeared')
        self.x('windowmove', self.window, 0, 0, check=False)
        print('  window ' + ' '.join(self.x('getwindowgeometry', self.window, check=False).split()[3:]))
        self.x('windowfocus', self.window, check=False)
        time.sleep(0.5)

    def stop(self):
        for p in (self.game, self.xvfb):
            if p and p.poll() is None:
                p.terminate()
                try:
                    p.wait(5)
                except subprocess.TimeoutExpired:
                    p.kill()
        if self.game:
            self.log.close()

    def shot(self, name):
        self.shots += 1
        path = os.path.join(self.opts['out'], '%02d_%s.png' % (self.shots, name))
        data = subprocess.run(['xwd', '-root', '-silent'], env=self.env, check=True, stdout=subprocess.PIPE).stdout
        xwd_to_png(data, path)
        print('  ' + path)

    def point(self, xs, ys, design=False):
        if design:
            s = min(self.w / DESIGN_W, self.h / DESIGN_H)
            return int(round(self.w / 2 + float(xs) * s)), int(round(self.h / 2 - float(ys) * s))

        def one(v, full):
            return int(round(float(v[:-1]) / 100 * full)) if v.endswith('%') else int(v)
        return one(xs, self.w), one(ys, self.h)

    def log_text(self):
        self.log.flush()
        with open(self.log_path, encoding='utf-8', errors='replace') as f:
            return f.read()

    def run(self, steps):
        for n, words in steps:
            kind, args = words[0], words[1:]
            name = '_'.join(words).replace('%', '').replace('/', '-')[:40]
            if kind == 'wait':
                time.sleep(float(args[0]))
            elif kind in ('click', 'uiclick'):
                x, y = self.point(args[0], args[1], kind == 'uiclick')
                self.x('mousemove', x, y)
                time.sleep(0.3)  # a few frames of hover before the press, then a press the game can see, even when slow
                self.x('mousedown', 1)
                time.sleep(0.2)
                self.x('mouseup', 1)
            elif kind in ('down', 'move', 'up'):
                x, y = self.point(args[0], args[1])
                self.x('mousemove', x, y)
                if kind != 'move':
                    self.x('mousedown' if kind == 'down' else 'mouseup', 1)
            elif kind == 'key':
                self.x('key', '--window', self.window, args[0])
            elif kind == 'until-log':
                limit = time.time() + (float(args[1]) if len(args) > 1 else 30)
                while args[0] not in self.log_text():
                    if time.time() > limit:
                        fail('line %d: "%s" never appeared in the game log' % (n, args[0]))
                    time.sleep(0.1)
            elif kind == 'shot':
                self.shot(args[0])
                continue
            else:
                fail('line %d: unknown step %s' % (n, kind))
            time.sleep(0.15)
            if self.game.poll() is not None:
                fail('the game quit at line %d; see %s' % (n, self.log_path))
            self.shot(name)


def main(argv):
    opts = parse_args(argv)
    for tool in ('Xvfb', 'xdotool', 'xwd', 'dotnet'):
        if shutil.which(tool) is None:
            fail(tool + ' is not installed (apt-get install xvfb xdotool x11-apps)')
    steps = read_steps(opts['steps'])
    if opts['build']:
        subprocess.run(['dotnet', 'build', os.path.join(ROOT, 'src', 'Galder.Desktop')], check=True)
    session = Session(opts)
    try:
        session.start()
        session.shot('start')
        session.run(steps)
    finally:
        session.stop()


if __name__ == '__main__':
    main(sys.argv[1:])
