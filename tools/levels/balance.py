#!/usr/bin/env python3
"""Plays the generated levels with a simple greedy player, by the board's rules, and reports how
many moves, deals, unlocks and shuffles each level took.

    python3 tools/levels/balance.py [--seeds N] [--level L] [--verbose]

Each seed plays the levels in order, carrying gold and coin level from one to the next as a player
does; --level plays one level from its start coin level and the start gold. A level is lost when
the player has nothing left to do (the Shuffle button shows only on a stuck board), needs more than
a few shuffles, or runs out of actions. The exit status is 1 when any level was lost.
"""

import argparse
import random
import sys

import generate_levels as gen

CAPACITY = gen.BOX_CAPACITY
EMPTY_BOX_NUM = 2
SHUFFLE_LIMIT = 3
ACTION_LIMIT = 4000


def top_run(stack):
    n = 1 if stack else 0
    while n < len(stack) and stack[-1 - n] == stack[-1]:
        n += 1
    return n


def is_pure(stack):
    return bool(stack) and all(c == stack[0] for c in stack)


def is_complete(stack):
    return len(stack) == CAPACITY and is_pure(stack)


class Box:
    def __init__(self, data):
        self.id = data["id"]
        self.locked = data["isUnlock"] == 0
        self.price = data["unlockPrice"]
        self.stack = []
        self.complete = False
        if not self.locked:
            for i in data["modelIDs"]:
                if i == -1 or len(self.stack) >= CAPACITY:
                    break
                self.stack.append(i)

    @property
    def free(self):
        return CAPACITY - len(self.stack)

    def check_complete(self):
        if is_complete(self.stack):
            self.complete = True


class Game:
    """The board's data rules: lifting and dropping, merging, the track's payments, dealing,
    unlocking, the stuck test and the shuffle. Animations and their timing are left out."""

    def __init__(self, level, coin_level, gold, rng):
        self.level = level
        self.rng = rng
        self.coin_level = coin_level
        self.gold = gold
        self.boxes = [Box(b) for b in sorted(level["boxDatas"], key=lambda b: b["id"])]
        self.max_open = 0
        for b in self.boxes:
            if not b.locked:
                self.max_open = b.id
                self.raise_to(max(b.stack, default=-1))
                b.check_complete()
        self.won = False
        self.deals = self.unlocks = self.shuffles = self.moves = self.merges = 0

    def raise_to(self, coin_id):
        if coin_id >= self.coin_level:
            self.coin_level = coin_id

    def open_boxes(self):
        return [b for b in self.boxes if not b.locked]

    def move(self, src, dst):
        run = top_run(src.stack)
        coins = src.stack[-run:]
        del src.stack[-run:]
        src.complete = False
        n = min(dst.free, len(coins))
        dst.stack.extend(coins[:n])
        src.stack.extend(coins[n:])
        dst.check_complete()
        src.check_complete()
        self.moves += 1

    def merge_all(self):
        for b in self.boxes:
            if not b.complete:
                continue
            k = b.stack[0]
            b.stack = []
            b.complete = False
            if k == self.coin_level:
                self.coin_level = k + 1
                if self.coin_level >= self.level["endCoinLevel"]:
                    self.won = True
                else:
                    self.pay_track()
            self.gold += gen.MERGE_GOLD
            b.stack = [k + 1] * self.level["makeNewModelNum"]
            self.raise_to(k + 1)
            b.check_complete()
            self.merges += 1

    def pay_track(self):
        """Reaching a target pays every target reached so far, the goal excepted."""
        track = self.level["coinLevels"]
        if any(t["level"] == self.coin_level for t in track):
            self.gold += sum(t["price"] for t in track[:-1] if t["level"] <= self.coin_level)

    def table(self, coin_level):
        for t in self.level["coinDealProbability"]:
            if t["level"] == coin_level:
                return t
        raise SystemExit(f'level {self.level["level"]}: no deal table for coin level {coin_level}')

    def weighted(self, coin_level):
        t = self.table(coin_level)
        r = self.rng.randrange(1, sum(t["dealWeight"]) + 1)
        acc = 0
        for coin_id, w in zip(t["dealCoinID"], t["dealWeight"]):
            if acc < r <= acc + w:
                return coin_id
            acc += w
        return -1

    def deal(self):
        price = self.level["dealGoldNum"]
        if self.gold < price:
            return False
        self.gold -= price
        candidates = [b for b in self.boxes if not b.locked and not b.complete and b.free >= 1]
        n = len(candidates)
        if n <= 1:
            self.gold += price
            return False
        cl = self.coin_level
        skip = self.rng.randrange(0, n)
        if cl < n:
            ids = list(range(1, cl)) + [self.weighted(cl) for _ in range(n - cl)]
        else:
            ids = list(range(1, n))
        for _ in range(len(ids) // 2):
            i, j = self.rng.randrange(0, len(ids)), self.rng.randrange(0, len(ids))
            ids[i], ids[j] = ids[j], ids[i]
        t = self.table(cl)
        receivers = [b for pos, b in enumerate(candidates) if pos != skip]
        for b, coin_id in zip(receivers, ids):
            if coin_id == -1:
                continue
            i = max(idx for idx, c in enumerate(t["dealCoinID"]) if c == coin_id)
            hi = min(t["dealCoinNum_Max"][i], b.free)
            lo = t["dealCoinNum_Min"][i]
            if hi < lo:
                lo = 1
            for _ in range(self.rng.randrange(lo, hi + 1)):
                b.stack.append(coin_id)
                self.raise_to(coin_id)
            b.check_complete()
        self.deals += 1
        return True

    def unlock_next(self):
        if self.max_open >= len(self.boxes):
            return False
        b = self.boxes[self.max_open]
        if not b.locked or self.gold < b.price:
            return False
        self.gold -= b.price
        b.locked = False
        self.max_open += 1
        self.unlocks += 1
        return True

    def stuck(self):
        if any(b.complete for b in self.boxes):
            return False
        opened = self.open_boxes()
        if any(b.free == 10 for b in opened):
            return False
        return sum(1 for b in opened if 1 <= b.free <= 9) <= EMPTY_BOX_NUM

    def shuffle(self):
        normal = [b for b in self.boxes if not b.locked and not b.complete]
        for b in normal:
            runs = 0
            for i, c in enumerate(b.stack):
                if i == 0 or c != b.stack[i - 1]:
                    runs += 1
                    if runs == 3:
                        del b.stack[i:]
                        break
        best, chosen = 100, None
        for b in normal:
            bottom = b.stack[0] if b.stack else -1
            if bottom < best:
                best, chosen = bottom, b
        if chosen is not None:
            chosen.stack = []
        self.shuffles += 1


def direct_moves(stacks, usable):
    """Sorting moves that join a run to equal coins, scored: completing a box first, then pouring
    onto a pure stack, then joining a run on a mixed stack."""
    out = []
    for s in usable:
        src = stacks[s]
        if not src or is_complete(src):
            continue
        run = top_run(src)
        src_pure = is_pure(src)
        for d in usable:
            dst = stacks[d]
            if d == s or not dst or dst[-1] != src[-1] or len(dst) == CAPACITY or is_complete(dst):
                continue
            n = min(CAPACITY - len(dst), run)
            if is_pure(dst):
                if len(dst) + n == CAPACITY:
                    score = 1000
                elif n == run:
                    # Pour the smaller pure stack into the larger one.
                    if src_pure and (len(src), s) > (len(dst), d):
                        continue
                    score = 500 + len(dst) + (100 if not src_pure else 0)
                else:
                    continue
            elif n == run and not src_pure:
                score = 200 + run
            else:
                continue
            out.append((score, s, d))
    return out


def after_move(stacks, s, d):
    stacks = [list(x) for x in stacks]
    run = top_run(stacks[s])
    coins = stacks[s][-run:]
    del stacks[s][-run:]
    n = min(CAPACITY - len(stacks[d]), len(coins))
    stacks[d].extend(coins[:n])
    stacks[s].extend(coins[n:])
    return stacks


class Player:
    """Greedy: merge, then the best sorting move (looking one move past a lift onto an empty box),
    then buy a box when the board is tight, then deal, then buy a box, then shuffle if stuck."""

    def __init__(self, game):
        self.g = game
        self.seen = set()

    @staticmethod
    def key(stacks):
        return tuple(tuple(x) for x in stacks)

    def best_move(self):
        g = self.g
        stacks = [b.stack for b in g.boxes]
        usable = [i for i, b in enumerate(g.boxes) if not b.locked and not b.complete]
        candidates = direct_moves(stacks, usable)
        empties = [i for i in usable if not stacks[i]]
        for s in usable:
            if not stacks[s] or is_pure(stacks[s]) or not empties:
                continue
            d = empties[0]
            follow = [m for m in direct_moves(after_move(stacks, s, d), usable) if m[0] >= 200 and m[1] != d]
            if follow:
                candidates.append((max(m[0] for m in follow) // 2, s, d))
            elif len(empties) >= 2:
                candidates.append((50 + top_run(stacks[s]), s, d))
        for _, s, d in sorted(candidates, reverse=True):
            if self.key(after_move(stacks, s, d)) not in self.seen:
                return g.boxes[s], g.boxes[d]
        return None

    def step(self):
        g = self.g
        self.seen.add(self.key([b.stack for b in g.boxes]))
        if any(b.complete for b in g.boxes):
            g.merge_all()
            return True
        move = self.best_move()
        if move:
            g.move(*move)
            return True
        roomy = any(not b.locked and not b.stack for b in g.boxes)
        if not roomy and g.unlock_next():
            return True
        if g.deal():
            self.seen.clear()
            return True
        if g.unlock_next():
            return True
        if g.stuck() and g.shuffles < SHUFFLE_LIMIT:
            g.shuffle()
            self.seen.clear()
            return True
        return False


def play(level, coin_level, gold, seed, verbose=False):
    g = Game(level, coin_level, gold, random.Random(seed))
    p = Player(g)
    for _ in range(ACTION_LIMIT):
        if g.won or not p.step():
            break
    if verbose and not g.won:
        for b in g.boxes:
            print("   box", b.id, "locked" if b.locked else "", b.stack)
    return g


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--seeds", type=int, default=20)
    parser.add_argument("--level", type=int, default=0)
    parser.add_argument("--verbose", action="store_true")
    args = parser.parse_args()
    levels = [l for l in gen.build_levels() if not args.level or l["level"] == args.level]
    totals = {l["level"]: {"won": 0, "moves": 0, "deals": 0, "unlocks": 0, "shuffles": 0} for l in levels}
    final_gold, failures = [], 0
    for seed in range(args.seeds):
        coin_level, gold = levels[0]["startCoinLevel"], gen.START_GOLD
        for level in levels:
            g = play(level, coin_level, gold, seed * 1000 + level["level"], args.verbose)
            if not g.won:
                failures += 1
                print(f'seed {seed} level {level["level"]}: lost at coin level {g.coin_level} '
                      f'(deals {g.deals}, shuffles {g.shuffles}, gold {g.gold})')
                break
            t = totals[level["level"]]
            t["won"] += 1
            for key in ("moves", "deals", "unlocks", "shuffles"):
                t[key] += getattr(g, key)
            coin_level, gold = g.coin_level, g.gold
        final_gold.append(gold)
    for number, t in totals.items():
        n = max(1, t["won"])
        print(f'level {number:2}: won {t["won"]:3}/{args.seeds}  moves {t["moves"] / n:5.1f}  '
              f'deals {t["deals"] / n:4.1f}  unlocks {t["unlocks"] / n:3.1f}  shuffles {t["shuffles"] / n:3.1f}')
    print("gold after the last level:", min(final_gold), "to", max(final_gold))
    print("levels lost:", failures)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
