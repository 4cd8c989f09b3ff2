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
        BuildPadlock(lockObj);
        box.m_Lock_Obj = lockObj;

        (box.m_Gold_Obj, box.m_GoldNum_Text) = BuildBadge(root, resources);
        box.m_Gold_Obj.SetActive(false);
        (box.m_Count_Obj, box.m_Count_Text) = BuildCount(root, box);
        return root;
    });

    private static void BuildPadlock(Node lockObj)
    {
        var padlock = Shapes.Child(lockObj, "Padlock", new Vector3(0, 0.42f, 0.15f));
        padlock.localEulerAngles = new Vector3(-35, 0, 0);
        padlock.localScale = new Vector3(1.6f);
        var body = Color.FromHex(0x59606E);
        Shapes.Mesh(padlock, "Body", Primitive.Cube, body, Vector3.Zero, new Vector3(0.36f, 0.28f, 0.12f));
        Shapes.Mesh(padlock, "Keyhole", Primitive.Cube, Color.FromHex(0x2C3038), new Vector3(0, 0, -0.065f), new Vector3(0.06f, 0.12f, 0.01f));
        var shackle = Color.FromHex(0x8A919E);
        Shapes.Mesh(padlock, "ShackleL", Primitive.Cube, shackle, new Vector3(-0.12f, 0.22f, 0), new Vector3(0.06f, 0.2f, 0.06f));
        Shapes.Mesh(padlock, "ShackleR", Primitive.Cube, shackle, new Vector3(0.12f, 0.22f, 0), new Vector3(0.06f, 0.2f, 0.06f));
        Shapes.Mesh(padlock, "ShackleTop", Primitive.Cube, shackle, new Vector3(0, 0.31f, 0), new Vector3(0.3f, 0.06f, 0.06f));
    }

    /// <summary>The coin count, a small pill on the tray's near edge, clear of the numerals of this box and the one in front.</summary>
    private static (Node pill, Text count) BuildCount(Node root, CG_Box box)
    {
        var pill = Shapes.Child(root, "Count");
        pill.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(112, 48));
        var follow = pill.AddComponent<WorldFollower>();
        follow.target = root;
        follow.worldOffset = new Vector3(0, box.boxSize.Y * 0.5f, -box.boxSize.Z * 0.5f);
        follow.screenOffset = new Vector2(0, -6);
        var bg = new Node("Bg");
        bg.SetParent(pill, false);
        bg.AddComponent<RectTransform>().Stretch();
        var img = bg.AddComponent<Image>();
        img.color = Color.FromHex(0x3B3F4A, 0.85f);
        img.cornerRadius = 24;
        img.raycastTarget = false;
        var label = new Node("Num");
        label.SetParent(pill, false);
        label.AddComponent<RectTransform>().Stretch(left: 6, right: 6);
        var text = label.AddComponent<Text>();
        text.fontSize = 30;
        text.bold = true;
        text.color = Color.White;
        text.alignment = TextAlign.Center;
        text.text = "0/" + box.boxCapacity;
        return (pill, text);
    }

    /// <summary>The price badge: a rounded pill with a gold coin and the price, kept over the padlock.</summary>
    private static (Node badge, Text price) BuildBadge(Node box, Resources resources)
    {
        var badge = Shapes.Child(box, "PriceBadge");
        badge.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 76));
        var follow = badge.AddComponent<WorldFollower>();
        follow.target = box;
        follow.worldOffset = new Vector3(0, 0.2f, -0.45f);
        var bg = new Node("Bg");
        bg.SetParent(badge, false);
        bg.AddComponent<RectTransform>().Stretch();
        var img = bg.AddComponent<Image>();
        img.color = Color.FromHex(0x3B3F4A, 0.92f);
        img.cornerRadius = 38;
        img.shadow = 4;
        img.raycastTarget = false;
        var icon = new Node("Coin");
        icon.SetParent(badge, false);
        icon.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56, 56));
        var iconImg = icon.AddComponent<Image>();
        iconImg.sprite = resources.LoadSprite(UiSprites.Gold);
        iconImg.color = Color.White;
        iconImg.raycastTarget = false;
        var label = new Node("Price");
        label.SetParent(badge, false);
        label.AddComponent<RectTransform>().Stretch(left: 72, right: 12);
        var text = label.AddComponent<Text>();
        text.fontSize = 44;
        text.bold = true;
        text.color = Color.FromHex(0xFFE08A);
        text.alignment = TextAlign.Center;
        return (badge, text);
    }
}
