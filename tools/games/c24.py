"""The clock: set the hands from three o'clock to half past seven."""
import math

from boards import *

NAME = "C24MiniGame"
P = NAME + "/Target/Game"


def build():
    ticks = []
    for i in range(12):
        a = math.radians(90 - 30 * i)
        big = i % 3 == 0
        ticks.append(obj("Tick%d" % i, pos=[round(2.0 * math.cos(a), 4), round(2.0 * math.sin(a), 4), 0],
                         rot=-30 * i, scale=[0.08 if not big else 0.14, 0.3 if not big else 0.4, 1],
                         comps=[sprite("#2B3448", order=2)]))
    numerals = [obj("N%d" % n, pos=[round(1.55 * math.cos(math.radians(90 - 30 * n)), 4),
                                    round(1.55 * math.sin(math.radians(90 - 30 * n)), 4), 0],
                    comps=[text(str(12 if n == 0 else n), size=40, color="#2B3448", order=3)]) for n in (0, 3, 6, 9)]
    clock = obj("Clock", pos=[0, -0.35, 0], comps=[
        comp("C24ClockDragControl", hourStick=ref(P + "/Clock/HourHand"), mimutesStick=ref(P + "/Clock/MinuteHand"),
             defaultHour=3, defaultMinutes=0),
        comp("CircleCollider2D", radius=2.45),
    ], children=[
        obj("Rim", scale=[4.9, 4.9, 1], comps=[sprite("#8A6A3A", path="Games/Common/Disc", order=0)]),
        obj("Face", scale=[4.6, 4.6, 1], comps=[sprite("#EDE4CF", path="Games/Common/Disc", order=1)]),
        *ticks, *numerals,
        obj("HourHand", children=[obj("Bar", pos=[0, 0.55, 0], scale=[0.2, 1.2, 1], comps=[sprite("#1E2433", order=5)])]),
        obj("MinuteHand", children=[obj("Bar", pos=[0, 0.85, 0], scale=[0.1, 1.8, 1], comps=[sprite("#A03A3A", order=6)])]),
        obj("Cap", scale=[0.3, 0.3, 1], comps=[sprite("#1E2433", path=DISC, order=7)]),
    ])
    clue = obj("Clue", pos=[0, 2.7, 0], children=[
        obj("Card", scale=[2.0, 0.7, 1], comps=[sprite("#141925", order=1)]),
        obj("Time", comps=[text("7:30", size=44, color="#F2E6C9", order=3)]),
    ])
    game = comp(NAME, gameId="C24_Solved", correctHour=7, correctMinute=30,
                clockControl=ref(P + "/Clock", "C24ClockDragControl"))
    write_template("Games/C24/" + NAME, host(NAME, game, [clue, clock], panel=(6.0, 6.8), group_order=ON_TOP_ORDER))


if __name__ == "__main__":
    build()
