using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>
/// One deal of a level under the game's rules with time left out: a tapped box reaches its spot at once,
/// assigned passengers board at once, a full train leaves and the next one comes in at once. Colours,
/// push orders, the belt order and the train queue are dealt as the level start deals them, from the
/// colour cycle's start and the shuffles. Boxes are numbered yard first (child order), then each
/// garage's in its push order, then the belt's in belt order.
/// </summary>
public sealed class LevelGame
{
    public const int MaxSlots = 4, MaxSpots = 7, OpenSlots = 2, OpenSpots = 5;

    public readonly YardLanes Lanes;
    public readonly int BoxCount, YardCount;
    public readonly int[] Colour, Seats, Frozen;
    /// <summary>Per garage, its boxes in push order.</summary>
    public readonly int[][] PushOrder;
    /// <summary>Per box, its garage or −1.</summary>
    public readonly int[] GarageOf;
    public readonly bool[] OnBelt;
    public readonly int[] QueueColour, QueueNeed;

    public LevelGame(YardLanes lanes, int cycleStart, Random rng)
    {
        Lanes = lanes;
        var layout = lanes.Layout;
        YardCount = layout.Boxes.Count;
        BoxCount = layout.BoxCount;
        Colour = new int[BoxCount];
        Seats = new int[BoxCount];
        Frozen = new int[BoxCount];
        GarageOf = Enumerable.Repeat(-1, BoxCount).ToArray();
        OnBelt = new bool[BoxCount];
        int cycle = cycleStart;
        int Next()
        {
            if (cycle > 8) { cycle = 1; return 1; }
            return cycle++;
        }

        var easy = new List<int>();
        var hard = new List<int>();
        for (int i = 0; i < YardCount; i++)
        {
            Seats[i] = layout.Boxes[i].Seats;
            Frozen[i] = layout.Boxes[i].Frozen;
            (lanes.StartDepths[i] <= 1 ? easy : hard).Add(i);
        }
        int[] pattern = [2, 1, 6, 3]; // red, yellow, green, blue
        for (int i = 0; i < easy.Count; i++) Colour[easy[i]] = pattern[i % 4];
        foreach (int h in hard) Colour[h] = Next();
        Shuffle(hard, rng);
        var queue = new List<(int colour, int need)>();
        foreach (int b in easy.Concat(hard)) queue.Add((Colour[b], Seats[b]));

        int id = YardCount;
        PushOrder = new int[layout.Garages.Count][];
        var garageEntries = new List<(int, int)>();
        for (int g = 0; g < layout.Garages.Count; g++)
        {
            var boxes = MakeBoxes(layout.Garages[g].Boxes, ref id, Next);
            foreach (int b in boxes) GarageOf[b] = g;
            Shuffle(boxes, rng);
            PushOrder[g] = boxes.ToArray();
            foreach (int b in boxes) garageEntries.Add((Colour[b], Seats[b]));
        }
        Shuffle(garageEntries, rng);
        queue.AddRange(garageEntries);

        if (layout.Belt is { } belt)
        {
            var boxes = MakeBoxes(belt, ref id, Next);
            Shuffle(boxes, rng);
            foreach (int b in boxes) { OnBelt[b] = true; queue.Add((Colour[b], Seats[b])); }
        }
        QueueColour = queue.Select(q => q.colour).ToArray();
        QueueNeed = queue.Select(q => q.need).ToArray();
    }

    List<int> MakeBoxes(BoxCounts counts, ref int id, Func<int> next)
    {
        var made = new List<int>();
        foreach (int seats in YardGrid.SeatCounts)
            for (int k = 0; k < counts.Of(seats); k++)
            {
                Seats[id] = seats;
                Colour[id] = next();
                made.Add(id++);
            }
        return made;
    }

    /// <summary>The game's one shuffle: every index swapped with one drawn from 0 to count − 2.</summary>
    static void Shuffle<T>(List<T> list, Random rng)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = rng.Next(0, list.Count - 1);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public sealed class State
    {
        public ulong Left;          // boxes not yet tapped out
        public int Departures;
        public ulong InScene;       // queue entries that have come in
        public int Slots = OpenSlots, Spots = OpenSpots, Revivals;
        public int[] SlotEntry = new int[MaxSlots], SlotNeed = new int[MaxSlots];
        public int[] SpotBox = new int[MaxSpots], SpotLeft = new int[MaxSpots];
        public bool[] SpotUnloading = new bool[MaxSpots];
        public int[] GarageNext = [];   // per garage: boxes taken so far
        public List<int> Reserved = new();
        public bool Won, Lost;

        public State Clone() => new()
        {
            Left = Left, Departures = Departures, InScene = InScene, Slots = Slots, Spots = Spots, Revivals = Revivals,
            SlotEntry = (int[])SlotEntry.Clone(), SlotNeed = (int[])SlotNeed.Clone(), SpotBox = (int[])SpotBox.Clone(),
            SpotLeft = (int[])SpotLeft.Clone(), SpotUnloading = (bool[])SpotUnloading.Clone(), GarageNext = (int[])GarageNext.Clone(),
            Reserved = new List<int>(Reserved), Won = Won, Lost = Lost,
        };

        /// <summary>A 128-bit digest of everything that decides what can happen next.</summary>
        public (ulong, ulong) Key()
        {
            ulong a = Left * 0x9E3779B97F4A7C15UL ^ InScene, b = InScene * 0xC2B2AE3D27D4EB4FUL ^ Left;
            void Mix(int v)
            {
                a = (a ^ (uint)v) * 0x100000001B3UL + 0x632BE59BD9B4E019UL;
                b = (b + (uint)v * 0x9E3779B1UL) * 0xFF51AFD7ED558CCDUL ^ (b >> 29);
            }
            Mix(Slots); Mix(Spots); Mix(Revivals);
            for (int k = 0; k < Slots; k++) { Mix(SlotEntry[k]); Mix(SlotNeed[k]); }
            for (int j = 0; j < Spots; j++) { Mix(SpotBox[j]); Mix(SpotLeft[j]); Mix(SpotUnloading[j] ? 1 : 0); }
            foreach (int r in Reserved) Mix(r + 100);
            return (a, b);
        }
    }

    public State Start()
    {
        var s = new State { Left = BoxCount == 64 ? ulong.MaxValue : (1UL << BoxCount) - 1, GarageNext = new int[PushOrder.Length] };
        Array.Fill(s.SlotEntry, -1);
        Array.Fill(s.SpotBox, -1);
        for (int k = 0; k < s.Slots; k++) TrainIn(s, k, false, true);
        Settle(s, revivalBudget: 0);
        return s;
    }

    bool IsLeft(State s, int box) => (s.Left >> box & 1) != 0;

    /// <summary>Whether <paramref name="box"/> can be tapped out now: its way is clear, it is thawed, and a spot is free.</summary>
    public bool CanTap(State s, int box)
    {
        if (!IsLeft(s, box) || FreeSpot(s) < 0) return false;
        if (OnBelt[box]) return true;
        int g = GarageOf[box];
        if (g >= 0) return PushOrder[g][s.GarageNext[g]] == box && !Blocked(s, Lanes.AheadOfDoor[g]);
        return s.Departures >= Frozen[box] && !Blocked(s, Lanes.Ahead[box]);
    }

    bool Blocked(State s, int[] lane)
    {
        foreach (int o in lane)
        {
            if (o < YardCount ? IsLeft(s, o) : s.GarageNext[o - YardCount] < PushOrder[o - YardCount].Length) return true;
        }
        return false;
    }

    static int FreeSpot(State s)
    {
        for (int j = 0; j < s.Spots; j++) if (s.SpotBox[j] < 0) return j;
        return -1;
    }

    /// <summary>Taps <paramref name="box"/> out and plays on until quiet; a deadlock uses a revival while the budget lasts.</summary>
    public void Tap(State s, int box, int revivalBudget)
    {
        int spot = FreeSpot(s);
        s.Left &= ~(1UL << box);
        if (GarageOf[box] >= 0) s.GarageNext[GarageOf[box]]++;
        s.Departures++;
        s.SpotBox[spot] = box;
        s.SpotLeft[spot] = Seats[box];
        s.SpotUnloading[spot] = false;
        CheckTrain(s, spot);
        Settle(s, revivalBudget);
    }

    void TrainIn(State s, int slot, bool usingItem, bool otherColour)
    {
        int pick = FirstWaiting(s, _ => true);
        if (otherColour)
        {
            int other = FirstWaiting(s, e => !Standing(s, QueueColour[e]));
            if (other >= 0) pick = other;
        }
        if (usingItem)
        {
            int parked = -1;
            for (int j = 0; j < MaxSpots && parked < 0; j++) if (s.SpotBox[j] >= 0) parked = Colour[s.SpotBox[j]];
            int match = FirstWaiting(s, e => QueueColour[e] == parked);
            if (match >= 0) pick = match;
        }
        if (s.Reserved.Count > 0)
        {
            int reserved = s.Reserved[0];
            s.Reserved.RemoveAt(0);
            int match = FirstWaiting(s, e => QueueColour[e] == reserved);
            if (match >= 0) pick = match;
            for (int j = 0; j < MaxSpots; j++)
            {
                if (s.SpotBox[j] < 0 || Colour[s.SpotBox[j]] != reserved) continue;
                int u = s.SpotLeft[j];
                int sized = FirstWaiting(s, e => QueueColour[e] == reserved && QueueNeed[e] == u);
                if (sized >= 0) pick = sized;
                break;
            }
        }
        if (pick < 0) return;
        s.InScene |= 1UL << pick;
        s.SlotEntry[slot] = pick;
        s.SlotNeed[slot] = QueueNeed[pick];
        CheckWait(s, slot);
    }

    int FirstWaiting(State s, Func<int, bool> match)
    {
        for (int e = 0; e < QueueColour.Length; e++)
            if ((s.InScene >> e & 1) == 0 && match(e)) return e;
        return -1;
    }

    bool Standing(State s, int colour)
    {
        for (int k = 0; k < s.Slots; k++) if (s.SlotEntry[k] >= 0 && QueueColour[s.SlotEntry[k]] == colour) return true;
        return false;
    }

    void CheckTrain(State s, int spot)
    {
        int colour = Colour[s.SpotBox[spot]];
        for (int k = 0; k < s.Slots; k++)
        {
            if (s.SlotEntry[k] < 0 || QueueColour[s.SlotEntry[k]] != colour) continue;
            int n = Math.Min(s.SlotNeed[k], s.SpotLeft[spot]);
            s.SlotNeed[k] -= n;
            s.SpotLeft[spot] -= n;
            s.SpotUnloading[spot] = true;
        }
    }

    void CheckWait(State s, int slot)
    {
        int colour = QueueColour[s.SlotEntry[slot]];
        for (int pass = 0; pass < 2; pass++)
            for (int j = 0; j < s.Spots; j++)
            {
                if (s.SlotNeed[slot] == 0) return;
                if (s.SpotBox[j] < 0 || Colour[s.SpotBox[j]] != colour) continue;
                if (pass == 0 && !s.SpotUnloading[j]) continue;
                CheckTrain(s, j);
            }
    }

    /// <summary>Empties boxes that gave everything and sends full trains away until nothing changes, then tests for a deadlock.</summary>
    void Settle(State s, int revivalBudget)
    {
        while (true)
        {
            bool changed = true;
            while (changed)
            {
                changed = false;
                for (int j = 0; j < s.Spots; j++)
                    if (s.SpotBox[j] >= 0 && s.SpotLeft[j] == 0) { s.SpotBox[j] = -1; s.SpotUnloading[j] = false; changed = true; }
                for (int k = 0; k < s.Slots; k++)
                {
                    if (s.SlotEntry[k] < 0 || s.SlotNeed[k] != 0) continue;
                    s.SlotEntry[k] = -1;
                    if (AllIn(s) && AllEmpty(s)) { s.Won = true; return; }
                    TrainIn(s, k, false, true);
                    changed = true;
                }
            }
            if (!Stuck(s)) return;
            if (s.Revivals >= revivalBudget || (s.Slots >= MaxSlots && s.Spots >= MaxSpots)) { s.Lost = true; return; }
            Revive(s);
        }
    }

    bool AllIn(State s) => s.InScene == (QueueColour.Length == 64 ? ulong.MaxValue : (1UL << QueueColour.Length) - 1);

    static bool AllEmpty(State s)
    {
        for (int k = 0; k < s.Slots; k++) if (s.SlotEntry[k] >= 0) return false;
        return true;
    }

    /// <summary>The station slot first, else a wait spot; a new slot's train prefers the parked colours.</summary>
    void Revive(State s)
    {
        s.Revivals++;
        if (s.Slots < MaxSlots)
        {
            s.Slots++;
            s.Reserved.Clear();
            foreach (bool unloading in new[] { false, true })
                for (int j = 0; j < s.Spots; j++)
                    if (s.SpotBox[j] >= 0 && s.SpotUnloading[j] == unloading) s.Reserved.Add(Colour[s.SpotBox[j]]);
            TrainIn(s, s.Slots - 1, true, true);
        }
        else s.Spots++;
    }

    /// <summary>Every open slot against every open spot: nothing empty, nothing matching, nothing done.</summary>
    public bool Stuck(State s)
    {
        for (int k = 0; k < s.Slots; k++)
            for (int j = 0; j < s.Spots; j++)
            {
                if (s.SlotEntry[k] < 0 || s.SpotBox[j] < 0) return false;
                if (QueueColour[s.SlotEntry[k]] == Colour[s.SpotBox[j]] || s.SpotLeft[j] == 0 || s.SlotNeed[k] == 0) return false;
            }
        return true;
    }

    /// <summary>Whether a standing train still wants <paramref name="box"/>'s colour.</summary>
    public bool Wanted(State s, int box)
    {
        for (int k = 0; k < s.Slots; k++)
            if (s.SlotEntry[k] >= 0 && s.SlotNeed[k] > 0 && QueueColour[s.SlotEntry[k]] == Colour[box]) return true;
        return false;
    }
}
