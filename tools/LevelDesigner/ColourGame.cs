/*
 * Plays a level as plain state changes, without clock or graphics. The constructor deals colours
 * and the train queue once; after that everything that changes lives in a State, so many games can
 * be played on one deal. Start brings in the first trains, then a caller checks CanTap and calls
 * Tap, which parks the box, boards matching trains through CheckTrain and lets Settle run the
 * consequences to their end. Boxes and queue entries are bits in 64-bit masks, so a yard can hold
 * at most 64 boxes.
 */
namespace Orvik.LevelDesigner;

/// <summary>
/// The level's rules with time left out: a tapped box reaches its spot at once, assigned passengers
/// board at once, a full train leaves and the next one comes in at once. Colours and queue order are
/// dealt as the level start deals them. Used to judge how often a layout can be won.
/// </summary>
public sealed class ColourGame
{
    public const int Slots = 2;
    public const int Spots = 5;

    readonly GridYard yard;
    public readonly int[] Colour;   // per box
    public readonly int[] Queue;    // queue order: box index per entry
    public readonly int[] QueueColour;
    public readonly int[] QueueNeed;

    public ColourGame(GridYard yard, Random rng)
    {
        this.yard = yard;
        int n = yard.Boxes.Count;
        Colour = new int[n];
        var depths = yard.StartDepths();
        var easy = new List<int>();
        var hard = new List<int>();
        for (int i = 0; i < n; i++) (depths[i] <= 1 ? easy : hard).Add(i);
        int[] pattern = [2, 1, 6, 3]; // red, yellow, green, blue
        for (int i = 0; i < easy.Count; i++) Colour[easy[i]] = pattern[i % 4];
        // This draw happens even when there are no hard boxes. The order of draws is part of the
        // deal: the same seed gives the same level only while it stays as it is.
        int c = rng.Next(0, 8) + 1;
        foreach (int h in hard)
        {
            if (c > 8) { c = 1; Colour[h] = 1; }
            else Colour[h] = c++;
        }
        // Colours are already fixed by box, so this shuffle changes only the order in which the
        // trains come.
        for (int i = 0; i < hard.Count; i++)
        {
            int j = rng.Next(0, hard.Count - 1);
            if (j != i) (hard[i], hard[j]) = (hard[j], hard[i]);
        }
        // Each box appears once, and its entry asks for that box's colour and seats. For every
        // colour, the passengers needed therefore equal the seats supplied.
        Queue = [.. easy, .. hard];
        QueueColour = Queue.Select(b => Colour[b]).ToArray();
        QueueNeed = Queue.Select(b => yard.Boxes[b].Seats).ToArray();
    }

    public sealed class State
    {
        public ulong Yard;
        public int Departures;
        /// <summary>
        /// Bit e is set when queue entry e comes in and stays set after its train has left, so no
        /// entry comes twice.
        /// </summary>
        public ulong InScene;
        public int[] SlotEntry = new int[Slots];   // -1 empty
        public int[] SlotNeed = new int[Slots];
        public int[] SpotBox = new int[Spots];     // -1 free
        public int[] SpotLeft = new int[Spots];
        public bool[] SpotUnloading = new bool[Spots];
        public bool Won;

        public State Clone() => new()
        {
            Yard = Yard, Departures = Departures, InScene = InScene, Won = Won,
            SlotEntry = (int[])SlotEntry.Clone(), SlotNeed = (int[])SlotNeed.Clone(),
            SpotBox = (int[])SpotBox.Clone(), SpotLeft = (int[])SpotLeft.Clone(), SpotUnloading = (bool[])SpotUnloading.Clone(),
        };

        /// <summary>
        /// Departures and Won are left out because the rest implies them: each tap clears one yard
        /// bit, and a won game has every entry in and no train standing.
        /// </summary>
        public string Key()
        {
            var s = new System.Text.StringBuilder();
            s.Append(Yard).Append('|').Append(InScene);
            for (int k = 0; k < Slots; k++) s.Append('|').Append(SlotEntry[k]).Append(':').Append(SlotNeed[k]);
            // Spot order matters only for which spot is taken next and the order of hand-overs; keep it.
            for (int j = 0; j < Spots; j++) s.Append('|').Append(SpotBox[j]).Append(':').Append(SpotLeft[j]).Append(SpotUnloading[j] ? 'u' : '-');
            return s.ToString();
        }
    }

    public State Start()
    {
        var s = new State { Yard = yard.All };
        Array.Fill(s.SlotEntry, -1);
        Array.Fill(s.SpotBox, -1);
        for (int k = 0; k < Slots; k++) TrainIn(s, k);
        Settle(s);
        return s;
    }

    public bool CanTap(State s, int box) =>
        yard.CanLeave(box, s.Yard, s.Departures) && Array.IndexOf(s.SpotBox, -1) >= 0;

    /// <summary>Taps a free box; false when the level is then stuck (every spot taken, nothing matches).</summary>
    public bool Tap(State s, int box)
    {
        // Call CanTap first: without a free spot this is -1 and the writes below throw. The state
        // is changed in place, so clone it before trying alternatives.
        int spot = Array.IndexOf(s.SpotBox, -1);
        s.Yard &= ~(1UL << box);
        s.Departures++;
        s.SpotBox[spot] = box;
        s.SpotLeft[spot] = yard.Boxes[box].Seats;
        s.SpotUnloading[spot] = false;
        CheckTrain(s, spot);
        Settle(s);
        return !Stuck(s);
    }

    /// <summary>
    /// Prefers the first waiting entry whose colour no standing train shows, and otherwise takes
    /// the first waiting one. With queue colours 2, 2, 1 the first slot takes entry 0 and the
    /// second skips to entry 2. An exhausted queue leaves the slot empty.
    /// </summary>
    void TrainIn(State s, int slot)
    {
        int choice = -1;
        for (int e = 0; e < Queue.Length; e++) if ((s.InScene >> e & 1) == 0) { choice = e; break; }
        for (int e = 0; e < Queue.Length; e++)
        {
            if ((s.InScene >> e & 1) != 0) continue;
            bool shown = false;
            for (int k = 0; k < Slots; k++)
                if (s.SlotEntry[k] >= 0 && QueueColour[s.SlotEntry[k]] == QueueColour[e]) shown = true;
            if (!shown) { choice = e; break; }
        }
        if (choice < 0) return;
        s.InScene |= 1UL << choice;
        s.SlotEntry[slot] = choice;
        s.SlotNeed[slot] = QueueNeed[choice];
        CheckWait(s, slot);
    }

    void CheckTrain(State s, int spot)
    {
        int colour = Colour[s.SpotBox[spot]];
        for (int k = 0; k < Slots; k++)
        {
            if (s.SlotEntry[k] < 0 || QueueColour[s.SlotEntry[k]] != colour) continue;
            // A box with 6 left and a train needing 4 move 4: the train is full, and the box keeps
            // 2 for the next train of its colour.
            int n = Math.Min(s.SlotNeed[k], s.SpotLeft[spot]);
            s.SlotNeed[k] -= n;
            s.SpotLeft[spot] -= n;
            s.SpotUnloading[spot] = true;
        }
    }

    /// <summary>
    /// Serves a newly arrived train from the parked boxes of its colour. The first pass takes boxes
    /// that have already begun unloading, the second any that match, and both stop once the train
    /// is full.
    /// </summary>
    void CheckWait(State s, int slot)
    {
        int colour = QueueColour[s.SlotEntry[slot]];
        for (int pass = 0; pass < 2; pass++)
            for (int j = 0; j < Spots; j++)
            {
                if (s.SlotNeed[slot] == 0) return;
                if (s.SpotBox[j] < 0 || Colour[s.SpotBox[j]] != colour) continue;
                if (pass == 0 && !s.SpotUnloading[j]) continue;
                CheckTrain(s, j);
            }
    }

    /// <summary>Empties boxes that gave everything and sends full trains away until nothing changes.</summary>
    void Settle(State s)
    {
        // Repeats because a new train can empty another box, or be filled at once and leave too.
        // It ends because spots and queue entries are finite.
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int j = 0; j < Spots; j++)
                if (s.SpotBox[j] >= 0 && s.SpotLeft[j] == 0) { s.SpotBox[j] = -1; s.SpotUnloading[j] = false; changed = true; }
            for (int k = 0; k < Slots; k++)
            {
                if (s.SlotEntry[k] < 0 || s.SlotNeed[k] != 0) continue;
                // The slot is cleared before the win check and before TrainIn, so the departed
                // train neither blocks the win nor counts as a colour on show.
                s.SlotEntry[k] = -1;
                if (AllIn(s) && Array.TrueForAll(s.SlotEntry, e => e < 0)) s.Won = true;
                TrainIn(s, k);
                changed = true;
            }
        }
    }

    /// <summary>
    /// Three entries give 0b111. 64 is handled apart because C# takes the shift count modulo 64, so
    /// 1UL &lt;&lt; 64 would be 1 and the mask 0.
    /// </summary>
    bool AllIn(State s) => s.InScene == (Queue.Length == 64 ? ulong.MaxValue : (1UL << Queue.Length) - 1);

    /// <summary>
    /// True only when all slots and spots are occupied and no train shares a colour with any parked
    /// box; a single empty slot or spot makes it false.
    /// </summary>
    public bool Stuck(State s)
    {
        if (s.Won) return false;
        for (int k = 0; k < Slots; k++)
            for (int j = 0; j < Spots; j++)
            {
                if (s.SlotEntry[k] < 0 || s.SpotBox[j] < 0) return false;
                if (QueueColour[s.SlotEntry[k]] == Colour[s.SpotBox[j]] || s.SpotLeft[j] == 0 || s.SlotNeed[k] == 0) return false;
            }
        return true;
    }

    public int BoxCount => yard.Boxes.Count;

    /// <summary>Colours the standing trains want.</summary>
    public bool Wanted(State s, int box)
    {
        // Colour alone decides, since Settle has already sent away trains that need nobody.
        for (int k = 0; k < Slots; k++)
            if (s.SlotEntry[k] >= 0 && QueueColour[s.SlotEntry[k]] == Colour[box]) return true;
        return false;
    }
}
