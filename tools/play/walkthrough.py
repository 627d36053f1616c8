#!/usr/bin/env python3
"""Runs the walkthrough test in a real game window under a virtual X display and collects a PNG per named step.

    python3 tools/play/walkthrough.py [--out DIR] [--size 1280x720] [--no-build] [--filter TEST]

Needs Xvfb (Debian: apt-get install xvfb; xwd from x11-apps for the optional grab of the whole display). The
test is the same one the normal test run plays headless; with GALDER_WALKTHROUGH_WINDOW set it shows every
stepped frame in a window and saves the frame at each of its named steps as NN_step-name.png, listed with the
step names in DIR/steps.txt. The test's output goes to DIR/test.log; DIR/display.png is one grab of the
virtual display taken while the window runs, to see the window itself. The exit code is the test run's."""
import os
import shutil
import subprocess
import sys
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from play import ROOT, fail, free_display, xwd_to_png  # noqa: E402

TEST = 'Galder.Tests.Game.Walkthrough.WalkthroughTests'


def parse_args(argv):
    opts = {'out': os.path.join(ROOT, 'out', 'walkthrough'), 'size': (1280, 720), 'build': True, 'filter': TEST}
    i = 0
    while i < len(argv):
        a = argv[i]
        if a in ('--out', '--size', '--filter') and i + 1 < len(argv):
            i += 1
            if a == '--size':
                w, _, h = argv[i].lower().partition('x')
                if not (w.isdigit() and h.isdigit()):
                    fail('--size needs WIDTHxHEIGHT')
                opts['size'] = (int(w), int(h))
            else:
                opts[a[2:]] = argv[i]
        elif a == '--no-build':
            opts['build'] = False
        else:
            fail('unexpected argument ' + a + '; see the head of this script')
        i += 1
    return opts


def grab_display(env, path):
    if shutil.which('xwd') is None:
        return
    dump = subprocess.run(['xwd', '-root', '-silent'], env=env, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL)
    if dump.returncode == 0 and dump.stdout:
        try:
            xwd_to_png(dump.stdout, path)
        except ValueError as e:
            print('walkthrough: display grab skipped: %s' % e, file=sys.stderr)


def main(argv):
    opts = parse_args(argv)
    for tool in ('Xvfb', 'dotnet'):
        if shutil.which(tool) is None:
            fail(tool + ' is not installed (apt-get install xvfb)')
    out = os.path.abspath(opts['out'])
    os.makedirs(out, exist_ok=True)
    for name in os.listdir(out):
        if name.endswith('.png') or name == 'steps.txt':
            os.remove(os.path.join(out, name))
    w, h = opts['size']
    display = free_display()
    env = dict(os.environ, DISPLAY=display, GALDER_WALKTHROUGH_WINDOW='1', GALDER_WALKTHROUGH_SHOTS=out,
               GALDER_WALKTHROUGH_SIZE='%dx%d' % (w, h))
    xvfb = subprocess.Popen(['Xvfb', display, '-screen', '0', '%dx%dx24' % (w, h), '-nolisten', 'tcp'],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    test = None
    try:
        for _ in range(100):
            if os.path.exists('/tmp/.X11-unix/X' + display[1:]):
                break
            time.sleep(0.05)
        else:
            fail('Xvfb did not start')
        cmd = ['dotnet', 'test', os.path.join(ROOT, 'tests', 'Galder.Tests'), '--filter',
               'FullyQualifiedName~' + opts['filter'], '--logger', 'console;verbosity=normal']
        if not opts['build']:
            cmd.insert(3, '--no-build')
        print('walkthrough: display %s, %dx%d, shots in %s' % (display, w, h, out))
        with open(os.path.join(out, 'test.log'), 'w', encoding='utf-8') as log:
            test = subprocess.Popen(cmd, env=env, cwd=ROOT, stdout=log, stderr=subprocess.STDOUT)
            grabbed = False
            while test.poll() is None:
                time.sleep(0.5)
                if not grabbed and os.path.exists(os.path.join(out, 'steps.txt')):
                    grab_display(env, os.path.join(out, 'display.png'))
                    grabbed = True
        code = test.returncode
    finally:
        if test and test.poll() is None:
            test.terminate()
        xvfb.terminate()
        try:
            xvfb.wait(5)
        except subprocess.TimeoutExpired:
            xvfb.kill()
    steps = os.path.join(out, 'steps.txt')
    count = sum(1 for _ in open(steps, encoding='utf-8')) if os.path.exists(steps) else 0
    print('walkthrough: test run %s, %d step shots (%s); log in %s' % (
        'passed' if code == 0 else 'FAILED (exit %d)' % code, count, steps, os.path.join(out, 'test.log')))
    return code


if __name__ == '__main__':
    sys.exit(main(sys.argv[1:]))
