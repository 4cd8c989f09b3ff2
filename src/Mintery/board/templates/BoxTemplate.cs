using System.Numerics;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Board.Templates;

/// <summary>
/// The box: a rounded tray with a darker floor, the coin node, a glow for completion, and the lock with
/// its two backgrounds. The price badge is a UI label that follows the box on screen.
/// </summary>
internal static class BoxTemplate
{
    public const string Path = "Prefabs/Board/Box";
    private static readonly Color TrayColor = Color.FromHex(0xF6EEDF);
    private static readonly Color FloorColor = Color.FromHex(0xC9B79C);
    // The leaning coins rest on the floor; the stack sits a little towards the near wall so that its leaning
    // far end, which rises highest on screen, stays inside the box's own screen area.
    public const float CanUnlockLift = 0.015f;
    public static readonly Vector3 ModelsPosition = new(0, 0.325f, -0.2f);

    public static Template Create(Resources resources) => new(Path, () =>
    {
        var root = new Node("Box");
        var box = root.AddComponent<CG_Box>();
        var collider = root.AddComponent<BoxCollider>();
        collider.layer = StaticData.Box;
        collider.size = box.boxSize;

        var tray = Shapes.Mesh(root, "Tray", TrayMesh.For(TrayColor, FloorColor), Vector3.Zero, box.boxSize);
        box.m_Tray_Renderer = tray;
        box.m_Model_Tra = Shapes.Child(root, "Models", ModelsPosition);

        // A full box lights its rim: four glowing bars along the tops of the walls, breathing gently.
        var complete = Shapes.Child(root, "Complete");
        var glow = new Color(1f, 0.84f, 0.3f);
        var (w, d) = (box.boxSize.X, box.boxSize.Z);
        var top = box.boxSize.Y * 0.5f + 0.03f;
        Shapes.Mesh(complete, "RimL", Primitive.Cube, glow, new Vector3(-w / 2, top, 0), new Vector3(0.1f, 0.06f, d + 0.1f), emission: 0.9f);
        Shapes.Mesh(complete, "RimR", Primitive.Cube, glow, new Vector3(w / 2, top, 0), new Vector3(0.1f, 0.06f, d + 0.1f), emission: 0.9f);
        Shapes.Mesh(complete, "RimN", Primitive.Cube, glow, new Vector3(0, top, -d / 2), new Vector3(w + 0.1f, 0.06f, 0.1f), emission: 0.9f);
        Shapes.Mesh(complete, "RimF", Primitive.Cube, glow, new Vector3(0, top, d / 2), new Vector3(w + 0.1f, 0.06f, 0.1f), emission: 0.9f);
        complete.AddComponent<Mintery.Feedback.Pulse>();
        box.m_Complete_Obj = complete;

        // The box the held coins came from wears a bright outline until they are put down: it is where they go back.
        var selected = Shapes.Child(root, "Selected");
        var outline = Color.FromHex(0x0072B2);
        Shapes.Mesh(selected, "EdgeL", Primitive.Cube, outline, new Vector3(-w / 2, top, 0), new Vector3(0.08f, 0.05f, d + 0.08f), emission: 0.6f);
        Shapes.Mesh(selected, "EdgeR", Primitive.Cube, outline, new Vector3(w / 2, top, 0), new Vector3(0.08f, 0.05f, d + 0.08f), emission: 0.6f);
        Shapes.Mesh(selected, "EdgeN", Primitive.Cube, outline, new Vector3(0, top, -d / 2), new Vector3(w + 0.08f, 0.05f, 0.08f), emission: 0.6f);
        Shapes.Mesh(selected, "EdgeF", Primitive.Cube, outline, new Vector3(0, top, d / 2), new Vector3(w + 0.08f, 0.05f, 0.08f), emission: 0.6f);
        selected.SetActive(false);
        box.m_Selected_Obj = selected;

        // A refused drop flashes the target: a vermilion outline standing a little higher than the held box's blue one.
        var refused = Shapes.Child(root, "Refused");
        var red = Color.FromHex(0xD55E00);
        var high = top + 0.03f;
        Shapes.Mesh(refused, "EdgeL", Primitive.Cube, red, new Vector3(-w / 2, high, 0), new Vector3(0.12f, 0.09f, d + 0.12f), emission: 0.7f);
        Shapes.Mesh(refused, "EdgeR", Primitive.Cube, red, new Vector3(w / 2, high, 0), new Vector3(0.12f, 0.09f, d + 0.12f), emission: 0.7f);
        Shapes.Mesh(refused, "EdgeN", Primitive.Cube, red, new Vector3(0, high, -d / 2), new Vector3(w + 0.12f, 0.09f, 0.12f), emission: 0.7f);
        Shapes.Mesh(refused, "EdgeF", Primitive.Cube, red, new Vector3(0, high, d / 2), new Vector3(w + 0.12f, 0.09f, 0.12f), emission: 0.7f);
        refused.SetActive(false);
        box.m_Refused_Obj = refused;

        var lockObj = Shapes.Child(root, "Lock");
        Shapes.Mesh(lockObj, "Lid", Primitive.Cube, Color.FromHex(0xAEB4BE), new Vector3(0, 0.12f, 0), new Vector3(box.boxSize.X, 0.05f, box.boxSize.Z));
        // Just above the cannot-unlock background, which stays until its grow-in ends: at one height the two would
        // fight for the same pixels and flicker.
        box.m_canUnlock_Bg1_Img_Obj = Shapes.Mesh(lockObj, "CanUnlock", Primitive.Cube, Color.FromHex(0xFFE6A0),
            new Vector3(0, 0.15f + CanUnlockLift, 0), new Vector3(box.boxSize.X - 0.1f, 0.02f, box.boxSize.Z - 0.1f), emission: 0.25f).node;
        box.m_canUnlock_Bg1_Img_Obj.SetActive(false);
        box.m_cannotUnlock_Bg2_Img_Obj = Shapes.Mesh(lockObj, "CannotUnlock", Primitive.Cube, Color.FromHex(0x959CA8),
            new Vector3(0, 0.15f, 0), new Vector3(box.boxSize.X - 0.1f, 0.02f, box.boxSize.Z - 0.1f)).node;
        BuildPadlock(lockObj, box);
        box.m_Lock_Obj = lockObj;

        (box.m_Gold_Obj, box.m_GoldNum_Text) = BuildBadge(root, box, resources);
        box.m_Gold_Obj.SetActive(false);
        (box.m_Count_Obj, box.m_Count_Text) = BuildCount(root, box);
        box.viewPoints = ViewPoints(box);
        return root;
    });

    /// <summary>The tray's corners, the outlines of a full stack's far and near coins, and the room its count takes below the near wall.</summary>
    private static Vector3[] ViewPoints(CG_Box box)
    {
        var points = new List<Vector3>();
        var half = box.boxSize * 0.5f;
        for (var i = 0; i < 8; i++)
            points.Add(new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z));
        var tilt = MathUtil.FromEuler(CoinTemplate.Tilt, 0, 0);
        var radius = CoinTemplate.ModelSize.X * 0.5f;
        var endSlot = (box.boxCapacity - 1) * 0.5f * CoinTemplate.ModelSize.Z;
        foreach (var slotZ in new[] { endSlot, -endSlot })
            for (var k = 0; k < 16; k++)
            {
                var a = k * MathF.Tau / 16;
                var rim = Vector3.Transform(new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0), tilt);
                points.Add(ModelsPosition + new Vector3(0, 0, slotZ) + rim);
            }
        points.Add(new Vector3(0, half.Y, -half.Z - CountRoom));
        return points.ToArray();
    }

    /// <summary>How far the count label reaches in front of the tray's near wall, in the box's units.</summary>
    private const float CountRoom = 0.25f;

    /// <summary>The padlock stands on the lid's far half, turned up to face the viewer; the price shows on the near half.</summary>
    private static void BuildPadlock(Node lockObj, CG_Box box)
    {
        var padlock = Shapes.Mesh(lockObj, "Padlock", PadlockMesh.Mesh, new Vector3(0, 0.3f, box.boxSize.Z * 0.14f), new Vector3(0.6f));
        padlock.node.localEulerAngles = new Vector3(45, 0, 0);
    }

    /// <summary>
    /// The count, a small pill on the tray's near wall between this box's top numeral and the numerals of the box in front:
    /// how many coins the box holds and, when more than one kind lies in it, a chip in the top coin's colour with
    /// how many a tap lifts. It shrinks to its box's width when the board is small.
    /// </summary>
    private static (Node pill, Text count) BuildCount(Node root, CG_Box box)
    {
        var pill = Shapes.Child(root, "Count");
        pill.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(CountWidth, 48));
        var follow = pill.AddComponent<WorldFollower>();
        follow.target = root;
        follow.worldOffset = new Vector3(0, box.boxSize.Y * 0.5f, -box.boxSize.Z * 0.5f);
        follow.fitWorldWidth = box.boxSize.X * 0.92f;
        follow.maxScale = LabelGrowth;
        // Sized for its widest, with the chip, so every count on a board shows at one size.
        follow.fitOwnWidth = CountWidth + RunWidth;
        // A little below the wall's top: there is more room down to the next box's numerals than up to this one's.
        follow.screenOffset = new Vector2(0, -6);
        Ui.Image(Ui.Stretched(pill, "Bg"), Color.FromHex(0x3B3F4A, 0.88f), 24, hits: false);
        // The total keeps its place at the pill's right end; the pill grows to the left for the chip.
        var label = Ui.Placed(pill, "Num", new Vector2(1, 0.5f), new Vector2(-CountWidth / 2, 0), new Vector2(CountWidth - 12, 48));
        var text = label.AddComponent<Text>();
        text.fontSize = 30;
        text.bold = true;
        text.color = Color.White;
        text.alignment = TextAlign.Center;
        text.text = "0/" + box.boxCapacity;
        var chip = Ui.Placed(pill, "Run", new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(RunWidth - 4, 44));
        box.m_Run_Img = Ui.Image(chip, Color.White, 22, hits: false);
        box.m_Run_Text = Ui.Value(chip, "Num", 28, Color.White);
        box.m_Run_Obj = chip;
        chip.SetActive(false);
        return (pill, text);
    }

    /// <summary>How much larger than their own size the labels grow over large boxes, so they keep in proportion.</summary>
    private const float LabelGrowth = 1.5f;

    /// <summary>The count pill's width in reference units with the total alone, before it shrinks to its box, and what the chip adds.</summary>
    public const float CountWidth = 96, RunWidth = 48;

    /// <summary>The price badge: a rounded pill with a gold coin and the price on the lid's near half, no wider than the box.</summary>
    private static (Node badge, Text price) BuildBadge(Node box, CG_Box owner, Resources resources)
    {
        var badge = Shapes.Child(box, "PriceBadge");
        badge.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(176, 68));
        var follow = badge.AddComponent<WorldFollower>();
        follow.target = box;
        follow.worldOffset = new Vector3(0, 0.15f, -owner.boxSize.Z * 0.24f);
        follow.fitWorldWidth = owner.boxSize.X * 0.92f;
        follow.maxScale = LabelGrowth;
        Ui.Image(Ui.Stretched(badge, "Bg"), Color.FromHex(0x3B3F4A, 0.92f), 34, shadow: 4, hits: false);
        var icon = Ui.Placed(badge, "Coin", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(50, 50));
        Ui.Picture(icon, resources.LoadSprite(UiSprites.Gold));
        var label = Ui.Stretched(badge, "Price", 64, 0, 10, 0);
        var text = label.AddComponent<Text>();
        text.fontSize = 42;
        text.minFontSize = 30;
        text.bold = true;
        text.color = Color.FromHex(0xFFE08A);
        text.alignment = TextAlign.Center;
        return (badge, text);
    }
}
