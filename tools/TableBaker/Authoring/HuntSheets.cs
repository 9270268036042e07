/*
 * Builds the hunting tables: fight event groups, whales, grounds, wanted draws with their rewards,
 * and ground drops. Build is a lazy iterator that first adds the localised names to the TextBook
 * and then yields one SheetBuilder per table, so nothing happens until the caller enumerates it.
 * The sheets refer to one another by computed numbers: World and Drops share Keys.World, World and
 * Whales share Keys.Whale, and the wanted sheets share a level band and kind. A change to one of
 * these formulas must therefore reach both sides. Balance supplies the curves for strength, cost
 * and amounts.
 */
using TableBaker.Schema;
using static TableBaker.Authoring.Balance;

namespace TableBaker.Authoring;

/// <summary>Whales, grounds, wanted whales and drops, all from the ground number g = 1..36.</summary>
public static class HuntSheets
{
    /// <summary>
    /// Entry 0 is a filler so that difficulty d = 1 to 3 indexes directly; World also builds stage
    /// names from these words, such as "Hard 05".
    /// </summary>
    private static readonly string[] Difficulties = ["None", "Normal", "Hard", "Expert"];
    /// <summary>
    /// Indexes 1 to 12 are the grades in rising order, and the grade formulas below keep to that
    /// range. World appends the same text to "icon_Grade_", so renaming an entry also changes an
    /// icon name.
    /// </summary>
    private static readonly string[] Grades = ["None", "D", "Dplus", "C", "Cplus", "B", "Bplus", "A", "Aplus", "S", "Splus", "SS", "SSplus"];
    private static readonly string[] Skies = ["Dawn", "Noon", "Sunset", "Cloud"];

    /// <summary>The fight events every whale may draw.</summary>
    private static readonly string[] OrdinaryEvents = ["Jump", "Escape", "Submerge", "Underswim", "Lash"];

    /// <summary>The attack patterns of wanted whale 1 to 3, drawn by that whale only.</summary>
    private static readonly string[][] WantedPatterns = [["Bite", "Hook", "Fly"], ["Wrap", "Iron", "Awl"], ["Slap", "Uppercut", "Drum"]];

    /// <summary>Groups 1-20 hold ordinary events only; 21-26 belong to the wanted whales, two each.</summary>
    public const int OrdinaryGroups = 20;

    /// <summary>The two event groups of wanted whale kind 1 to 3.</summary>
    public static int WantedGroup(int kind, int which) => OrdinaryGroups + 2 * (kind - 1) + which;

    public static IEnumerable<SheetBuilder> Build(SchemaSet schema, TextBook texts)
    {
        // The term is assembled by hand here and must stay equal to what Names.WhaleTerm returns,
        // because the whale and ground rows refer to that.
        foreach (var (key, en, ko) in Names.Whales)
            texts.Add("NAME/", "sna_whale_" + key, en, ko);
        for (int kind = 1; kind <= 3; kind++)
            texts.Add("NAME/", Names.WantedTerm(kind), Names.Wanted[kind - 1].En, Names.Wanted[kind - 1].Ko);
        for (int stage = 1; stage <= 12; stage++)
            texts.Add("NAME/", Names.GroundTerm(stage), Names.Grounds[stage - 1].En, Names.Grounds[stage - 1].Ko);

        yield return EventGroups(schema);
        yield return Weakpoint(schema);
        yield return Whales(schema);
        yield return TutoWhale(schema);
        yield return World(schema);
        yield return Wanted(schema);
        yield return WantedRewards(schema);
        yield return Drops(schema);
    }

    /// <summary>
    /// Ordinary group (start a, stride s) plays the events a, a + s and a + 2s of the five: twenty
    /// different groups that hold every event equally often. A wanted whale plays its three patterns
    /// in order, or two of them around an ordinary event.
    /// </summary>
    private static SheetBuilder EventGroups(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "EventGroup");
        int n = OrdinaryEvents.Length;
        for (int group = 1; group <= OrdinaryGroups; group++)
        {
            // The stride runs from 1 to 4 and is never a multiple of 5, so the three events of a
            // group always differ. Group 8 has start 2 and stride 2, which picks entries 2, 4 and
            // 1: Submerge, Lash, Escape.
            int start = (group - 1) % n, stride = (group - 1) / n + 1;
            sheet.Add(EventGroup(group, [OrdinaryEvents[start], OrdinaryEvents[(start + stride) % n], OrdinaryEvents[(start + 2 * stride) % n]]));
        }
        for (int kind = 1; kind <= 3; kind++)
        {
            var own = WantedPatterns[kind - 1];
            sheet.Add(EventGroup(WantedGroup(kind, 1), own));
            // Kind 1 gets Fly, Jump, Bite as group 22; kind 3 gets Drum, Submerge, Slap as group
            // 26.
            sheet.Add(EventGroup(WantedGroup(kind, 2), [own[2], OrdinaryEvents[kind - 1], own[0]]));
        }
        return sheet;
    }

    /// <summary>
    /// The three equal weights pair up with the events by position, so callers must pass exactly
    /// three events.
    /// </summary>
    private static object EventGroup(int index, string[] events) => new { Index = index, EventArray = events, EventvalueArray = new[] { 1f, 1f, 1f } };

    /// <summary>
    /// A single row for the whole game data. Fly and Uppercut take two values here, just as
    /// WhaleRow gives them two damage values each.
    /// </summary>
    private static SheetBuilder Weakpoint(SchemaSet schema) => new SheetBuilder(schema, "Weakpoint").Add(new
    {
        Index = 1, Hit = 1, Jump = 1, Escape = 1, Headbutt = 1, Evade = 1, Underswim = 1, Lash = 1, WeakTime = 5, Bite = 1, Hook = 1,
        FlyArray = new[] { 1, 1 }, Wrap = 1, Awl = 1, Slap = 1, UppercutArray = new[] { 1, 1 }, Drum = 1, Breath = 0,
    });

    /// <summary>
    /// Whale kind of a ground's slot: a window of four of the seven kinds (smallest first) that moves
    /// up one kind every three stages, so a rarer slot always holds a bigger kind.
    /// </summary>
    public static int Kind(int stage, int slot) => slot == 5 ? 8 : (stage - 1) / 3 + slot;

    /// <summary>
    /// Writes 147 ground whales (49 per difficulty) followed by 30 wanted whales. Both kinds go
    /// through WhaleRow, so a new column needs adding only there.
    /// </summary>
    private static SheetBuilder Whales(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "Whale");
        for (int d = 1; d <= 3; d++)
        {
            for (int stage = 1; stage <= 12; stage++)
            {
                int g = Ground(d, stage);
                // Stage 12 alone has a fifth slot. World uses the same condition for its slot
                // count; if the two drift apart, a ground points at a whale row that does not
                // exist or leaves one out.
                for (int slot = 1; slot <= (stage == 12 ? 5 : 4); slot++)
                {
                    double strength = SlotStrength[slot - 1];
                    int kind = Kind(stage, slot);
                    // Slot 5 gets Splus, SS and SSplus on difficulties 1 to 3. Other slots climb
                    // one grade every four grounds, plus 0, 1, 1, 2 for slots 1 to 4, so g = 36 in
                    // slot 4 gives 1 + 8 + 2 = 11, SS.
                    int grade = slot == 5 ? Math.Min(12, 8 + d + 1) : Math.Clamp(1 + (g - 1) / 4 + slot / 2, 1, 12);
                    // The offsets 0, 7 and 13 differ modulo 20, so one whale never gets the same
                    // group twice. With g = 4 and slot 1 the base is 5 and the groups are 6, 13
                    // and 19. Below ground 4 the third entry is 0, meaning no group.
                    int groupBase = g + slot;
                    sheet.Add(WhaleRow(
                        Keys.Whale(d, stage, slot), Names.Whales[kind - 1].En, Names.WhaleTerm(kind), Grades[grade],
                        WhaleDef(g), (int)Math.Round(WhaleHp(g) * strength), g, slot == 5 ? 1 : 0, WhaleFarSpeed(g) * (slot == 5 ? 1.1f : 1f),
                        (int)Math.Round(WhaleExp(g) * strength), Keys.World(d, stage),
                        [groupBase % OrdinaryGroups + 1, (groupBase + 7) % OrdinaryGroups + 1, g < 4 ? 0 : (groupBase + 13) % OrdinaryGroups + 1],
                        $"Whale{kind:D2}", WhaleAttack(g) * (slot == 5 ? 1.5 : 1), 0, string.Empty, 1.2f));
                }
            }
        }
        // Wanted whales: three kinds per band of ten account levels, three times a ground's whale of that level.
        for (int band = 1; band <= 10; band++)
        {
            // Spreads the ten bands over the grounds: band 1 gives 2, band 2 gives 5, band 10
            // gives 33. Math.Round sends halves to the even number, so band 3 (10.5) becomes 10 -
            // 2 = 8. WantedRewards repeats this formula and must match it, or the reward no longer
            // fits the whale's level.
            int g = Math.Clamp((int)Math.Round(band * 3.5) - 2, 1, Grounds);
            for (int kind = 1; kind <= 3; kind++)
            {
                // Gives 3, 3.5 and 4 for kinds 1 to 3, applied to both hit points and experience.
                double strength = 2.5 + 0.5 * kind;
                // The drop group is 0 because a wanted whale pays through its reward group
                // instead. That number, band * 10 + kind, has to equal the RewardGroupIndex in
                // WantedRewards. The icon is passed explicitly, as icon_whale04 to 06, since the
                // default would be derived from the template name.
                sheet.Add(WhaleRow(
                    Keys.WantedWhale(kind, band), Names.Wanted[kind - 1].En, Names.WantedTerm(kind), Grades[Math.Min(12, 4 + band)],
                    WhaleDef(g), (int)Math.Round(WhaleHp(g) * strength), g, 0, WhaleFarSpeed(g),
                    (int)Math.Round(WhaleExp(g) * strength), 0, [WantedGroup(kind, 1), WantedGroup(kind, 2), 0],
                    $"Wanted{kind:D2}", WhaleAttack(g) * 1.3, band * 10 + kind, $"icon_wanted_{kind:D2}", 1f, $"icon_whale{kind + 3:D2}"));
            }
        }
        return sheet;
    }

    /// <summary>
    /// Shared row layout of ground and wanted whales. A reward above 0 marks a wanted whale and its
    /// last digit is the kind, which selects the image: 103 gives img_wanted_03. An rp above 0,
    /// passed for slot 5 only, selects the boss shake profile.
    /// </summary>
    private static object WhaleRow(int index, string name, string term, string grade, int def, int hp, int level, int rp, float farSpeed,
        int exp, int dropGroup, int[] eventGroups, string template, double attack, int reward, string navigationIcon, float tail, string? icon = null)
    {
        // Each damage column is a fixed share of the one attack value. Rounding happens once,
        // after the multiplication, so the shares stay in proportion.
        int Hit(double factor) => (int)Math.Round(attack * factor);
        return new
        {
            Index = index, WhaleName = name, LocalName = term, WhaleGrade = grade, Def = def, Hp = hp, Level = level, Rp = rp,
            FarSpd = (float)Math.Round(farSpeed, 2), MoveSpd = (float)Math.Round(farSpeed * 2.5, 2), WeakMax = 100, Exp = exp,
            BaseLength = 8f + level * 0.5f, BaseWeight = 9000f + level * 1500f, DropGroupIndex = dropGroup, EventgroupArray = eventGroups,
            EscapeValue = 1.5f, WhaleTemplate = template, IconName = icon ?? "icon_" + template.ToLowerInvariant(),
            WeakWeightBodyLeft = 1.5f, WeakWeightBodyRight = 1.5f, WeakWeightHead = 2f, WeakWeightTail = tail,
            DamageJump = Hit(1.0), DamageLash = Hit(0.8), DamageUnderswim = Hit(0.15), DamageEscape = Hit(0.1), DamageHeadbutt = Hit(1.2),
            DamageBite = Hit(1.1), DamageHook = Hit(0.9), DamageflyArray = new[] { Hit(0.6), Hit(0.8) }, DamageWrap = Hit(1.0), DamageAwl = Hit(1.3),
            DamageSlap = Hit(0.7), DamageuppercutArray = new[] { Hit(0.5), Hit(0.9) }, DamageDrum = Hit(1.0), DamageBreath = 0, Reward = reward,
            NavigationIconName = navigationIcon, ImgName = reward > 0 ? $"img_wanted_{reward % 10:D2}" : string.Empty,
            NoiseProfileName = rp > 0 ? "Shake_Boss" : "Shake_Default",
        };
    }

    /// <summary>The first hunt's whale: weaker than ground 1 and fought with the tutorial's own stats.</summary>
    private static SheetBuilder TutoWhale(SchemaSet schema) => new SheetBuilder(schema, "TutoWhale").Add(new
    {
        Index = 1, WhaleName = "Minke Whale", LocalName = Names.WhaleTerm(1), WhaleGrade = "D", Def = 0, Hp = 1200, Level = 1, Rp = 0,
        FarSpd = 1.2f, MoveSpd = 3f, WeakMax = 100, Exp = 0, BaseLength = 8f, BaseWeight = 9000f, DropGroupIndex = 0,
        EventgroupArray = new[] { "Group1", "None", "None" }, EscapeValue = 1.5f, WhaleTemplate = "TutoWhale01", IconName = "icon_whale01",
    });

    /// <summary>
    /// One row per ground, keyed by Keys.World; the whale and weight arrays are matched by
    /// position.
    /// </summary>
    private static SheetBuilder World(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "World");
        for (int d = 1; d <= 3; d++)
        {
            for (int stage = 1; stage <= 12; stage++)
            {
                int g = Ground(d, stage);
                int slots = stage == 12 ? 5 : 4;
                int featured = stage == 12 ? 5 : 4;
                // The featured whale is the one in the highest slot, and Kind makes that the
                // biggest. Stage 1 shows kind 4, stage 12 shows kind 8.
                int kind = Kind(stage, featured);
                // Normal costs gold; the higher difficulties cost gems, namely the gold figure
                // divided by 1000 plus 50 or 100. The whale and weight arrays always have five
                // entries, with 0 in the unused slot. The first two panel grades repeat the
                // formula in Whales for slot 1 and for slots 2 and 3, and 9 + d equals the slot 5
                // grade there, so change them together.
                sheet.Add(new
                {
                    Index = Keys.World(d, stage), StageName = $"{Difficulties[d]} {stage:D2}", Stage = stage, LocalName = Names.GroundTerm(stage),
                    StageopenArray = new[] { "None", d == 1 ? "Gold" : "Gem" }, StageLevel = StageLevel(g),
                    StageCost = d == 1 ? StageCost(g) : (int)Math.Round(StageCost(g) / 1000.0) + 50 * (d - 1),
                    StageDifficulty = StageCombatPower(g),
                    WhaleArray = Enumerable.Range(1, 5).Select(s => s <= slots ? Keys.Whale(d, stage, s) : 0).ToArray(),
                    WhaleratioArray = Enumerable.Range(1, 5).Select(s => s <= slots ? SlotWeight[s - 1] : 0f).ToArray(),
                    DifficultyType = Difficulties[d],
                    ItemdroptypeArray = new[] { "Currency", "Material", "RandomBox" },
                    ItemindexArray = new[] { Keys.Gold, Oil(g), Keys.RandomBox(Box(g)) },
                    StageIconName = $"icon_whale{kind:D2}", StageWhaleName = Names.WhaleTerm(kind),
                    StagewhalegradeArray = new[] { "icon_Grade_" + Grades[Math.Clamp(1 + (g - 1) / 4, 1, 12)], "icon_Grade_" + Grades[Math.Clamp(2 + (g - 1) / 4, 1, 12)], stage == 12 ? "icon_Grade_" + Grades[Math.Min(12, 9 + d)] : "-1" },
                    WhaleName = Names.Whales[kind - 1].En, BackgroundWhale = $"BgWhale{(stage - 1) % 3 + 1:D2}", SkyBox = Skies[(stage - 1) % 4],
                    DialogueStageGroupId = 10 + stage, DialogueReadyGroupId = 0, DialogueEndGroupId = 1 + d,
                });
            }
        }
        return sheet;
    }

    /// <summary>Every level 1-100 has a draw: the three wanted kinds of its band of ten levels.</summary>
    private static SheetBuilder Wanted(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "Wanted");
        for (int level = 1; level <= AccountLevels; level++)
        {
            // Levels 1 to 10 give band 1, 11 to 20 give band 2, and 91 to 100 give band 10. The
            // cap keeps a higher level limit from asking for a band that Whales never wrote.
            int band = Math.Min(10, (level - 1) / 10 + 1);
            sheet.Add(new
            {
                Index = level,
                WhaleArray = new[] { Keys.WantedWhale(1, band), Keys.WantedWhale(2, band), Keys.WantedWhale(3, band), 0, 0, 0 },
                WhaleratioArray = new[] { 50, 30, 20, 0, 0, 0 },
            });
        }
        return sheet;
    }

    /// <summary>
    /// Each band and kind gets a group of four rows: gold, gems, parts and one treasure box.
    /// </summary>
    private static SheetBuilder WantedRewards(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "RewardWanted");
        // Runs on across all groups, so adding a reward row shifts the index of the rows after it.
        int index = 1;
        for (int band = 1; band <= 10; band++)
        {
            for (int kind = 1; kind <= 3; kind++)
            {
                int group = band * 10 + kind;
                int g = Math.Clamp((int)Math.Round(band * 3.5) - 2, 1, Grounds);
                sheet.Add(new { Index = index++, RewardGroupIndex = group, RewardType = "Currency", ItemIndex = Keys.Gold, RewardAmount = DropGold(g) * (4 + kind) });
                // Ranges from 35 gems (band 1, kind 1) to 100 (band 10, kind 3).
                sheet.Add(new { Index = index++, RewardGroupIndex = group, RewardType = "Currency", ItemIndex = Keys.Gem, RewardAmount = 20 + 10 * kind + 5 * band });
                sheet.Add(new { Index = index++, RewardGroupIndex = group, RewardType = "Material", ItemIndex = Keys.Parts, RewardAmount = 1 + kind + band / 3 });
                sheet.Add(new { Index = index++, RewardGroupIndex = group, RewardType = "RandomBox", ItemIndex = Keys.RandomBox(Box(g)), RewardAmount = 1 });
            }
        }
        return sheet;
    }

    /// <summary>A ground's drop group (keyed like the ground): gold and oil always, the rest by chance.</summary>
    private static SheetBuilder Drops(SchemaSet schema)
    {
        var sheet = new SheetBuilder(schema, "DropItem");
        for (int d = 1; d <= 3; d++)
        {
            for (int stage = 1; stage <= 12; stage++)
            {
                int g = Ground(d, stage);
                int group = Keys.World(d, stage);
                // Restarts for each ground. Index is group * 100 + n, so ground 101 starts at
                // 10101 and a group has room for 99 rows; at most 11 are used. The conditional oil
                // rows move the later indexes: whalebone is row 3 below g = 6, row 4 up to 13 and
                // row 5 from 14.
                int n = 0;
                void Drop(string type, int item, int min, int max, float chance) => sheet.Add(new
                {
                    Index = group * 100 + ++n, DropGroupIndex = group, DropType = type, ItemIndex = item,
                    RewardMin = min, RewardMax = max, InProbabilityValue = chance, OffProbabilityValue = 1f - chance,
                });
                Drop("Currency", Keys.Gold, DropGold(g), DropGold(g) * 2, 1f);
                // The three oils hand over as g rises: common is certain up to 14 and then 0.6,
                // uncommon starts at 6 and is certain from 15, rare starts at 14 and is certain
                // from 21.
                Drop("Material", Keys.OilCommon, DropOilMin(g), DropOilMax(g), g <= 14 ? 1f : 0.6f);
                // Only the lower bound is held at 1, so DropOilMax must exceed the amount
                // subtracted from it wherever this row and the next one apply.
                if (g >= 6)
                    Drop("Material", Keys.OilUncommon, Math.Max(1, DropOilMin(g) - 5), DropOilMax(g) - 5, g <= 14 ? 0.35f : 1f);
                if (g >= 14)
                    Drop("Material", Keys.OilRare, Math.Max(1, DropOilMin(g) - 10), DropOilMax(g) - 12, g <= 20 ? 0.35f : 1f);
                Drop("Material", Keys.Whalebone, 1, 2 + g / 6, 0.4f);
                Drop("Material", Keys.Parts, 1, 1 + g / 8, 0.3f);
                Drop("Currency", Keys.Gem, 1, 3 + d, 0.1f);
                Drop("RandomBox", Keys.RandomBox(Box(g)), 1, 1, 0.1f);
                // Types 25, 27 and 29 are the 01 scrolls of the common, uncommon and rare
                // families, as numbered by ItemSheets.Build; reordering its Scrolls array changes
                // what drops here.
                Drop("RandomPiece", Keys.RandomPiece(g <= 12 ? 25 : g <= 24 ? 27 : 29), 1, 1, 0.06f);
                // Walks through the 26 crew members and wraps around: g = 26 drops crew 26, g = 27
                // drops crew 1.
                Drop("Piece", Keys.Piece((g - 1) % 26 + 1), 1, 3, 0.08f);
                // The pin tier follows the difficulty, one higher on stage 12, so the tier 4 pin
                // drops only on Expert stage 12.
                Drop("Whalepin", Keys.Whalepin(Math.Min(4, d + (stage == 12 ? 1 : 0))), 1, 1, 0.03f);
            }
        }
        return sheet;
    }

    /// <summary>The oil featured on a ground's panel.</summary>
    private static int Oil(int g) => g <= 7 ? Keys.OilCommon : g <= 20 ? Keys.OilUncommon : Keys.OilRare;

    /// <summary>The treasure box a ground drops: common boxes on Normal, uncommon on Hard, rare on Expert.</summary>
    private static int Box(int g) => 1 + (g - 1) / 3;
}
