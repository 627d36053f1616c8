"""The pop-up host's effects: the puzzle grows out of the host's anchor, gives a short pop when solved, and shrinks
back into the anchor when it closes. Each effect sits on its own child of the host at the host's origin, so the
anchor is converted into the target's parent space."""

SHOW_SECONDS = 0.3
UNLOCK_SECONDS = 0.5
CLOSE_SECONDS = 0.3
SMALL = [0.15, 0.15, 1]
POP = [1.1, 1.1, 1]
AT_FRONT = [0, 0, -1]  # where the host keeps an open puzzle
BACK_DELAY = 0.3  # the puzzles' wait between the solve and the unlock pop
# From a solve until the board has shrunk away: a level reaction delayed by this much is seen, not hidden behind it.
SOLVED_AND_CLOSED = BACK_DELAY + UNLOCK_SECONDS + CLOSE_SECONDS


def effect(name, target_ref, seconds, from_scale, to_scale, alpha_from, alpha_to):
    return {"name": name, "components": [{"$type": "PopUpGameEffect", "target": target_ref, "duration": seconds,
                                          "fromScale": from_scale, "toScale": to_scale, "alphaFrom": alpha_from,
                                          "alphaTo": alpha_to, "fromPosition": AT_FRONT, "toPosition": AT_FRONT}]}


def add_effects(host_obj, target_ref):
    """Adds the show, unlock and close effects under the host object and points its PopUpGame at them."""
    root = host_obj["name"]
    host_obj.setdefault("children", []).extend([
        effect("ShowEffect", target_ref, SHOW_SECONDS, SMALL, [1, 1, 1], 1, 1),
        # Solved: the board pops a little larger and settles back before the host closes.
        effect("UnlockEffect", target_ref, UNLOCK_SECONDS, POP, [1, 1, 1], 1, 1),
        effect("CloseEffect", target_ref, CLOSE_SECONDS, [1, 1, 1], SMALL, 1, 1),
    ])
    popup = next(c for c in host_obj["components"] if c["$type"] == "PopUpGame")
    popup["showEffect"] = {"$ref": root + "/ShowEffect", "component": "PopUpGameEffect"}
    popup["unlockEffect"] = {"$ref": root + "/UnlockEffect", "component": "PopUpGameEffect"}
    popup["closeEffect"] = {"$ref": root + "/CloseEffect", "component": "PopUpGameEffect"}
    return host_obj
