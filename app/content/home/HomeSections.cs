/*
 * Assembles one school section per call to Build, which makes the root and its
 * Controller_SchoolSection first and then has a helper make each group of children. The component
 * has to exist early because the room's collider and the card's play button both bind to its
 * PlayClass. Build stores what the helpers return in the section's fields, with the unlocked look,
 * the locked look and the ground in separate arrays. Children are placed in the root's local
 * space, where negative z is the front, so moving the root moves the whole section.
 */
using Game.Framework;
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>
/// One school section of the home map: a cut-away classroom in its class's colour (walls, blackboard, desks,
/// decoration slots each framed by a close-up camera), the building site it shows while locked, the path it
/// stands on, its floating class button and the corner markers the screen zone tests.
/// </summary>
public static class HomeSections
{
    /// <summary>
    /// Distance between the centres of neighbouring sections. With rooms 5.6 wide it leaves a 1.4
    /// gap, which the bushes fill: centred 3.1 out and 0.8 wide, they reach 3.5, half of this
    /// spacing. Widening the room or the bushes means checking this value too.
    /// </summary>
    public const float Spacing = 7f;
    public const float Width = 5.6f;
    public const float Depth = 4.4f;
    public const float WallHeight = 2.6f;
    /// <summary>
    /// Used both as the countdown label's first text and as the timer's text when no cooldown runs,
    /// so the card reads the same before and after the timer first writes to it.
    /// </summary>
    public const string ReadyText = "Ready to play";

    private static readonly Color Floor = new(0.86f, 0.74f, 0.58f);
    private static readonly Color Trim = new(0.97f, 0.95f, 0.90f);
    private static readonly Color Board = new(0.18f, 0.36f, 0.30f);
    private static readonly Color Path = new(0.80f, 0.78f, 0.72f);
    private static readonly Color Fence = new(0.98f, 0.76f, 0.25f);
    private static readonly Color Dirt = new(0.68f, 0.55f, 0.40f);

    /// <summary>Where each decoration stands in the room, in its collection's item order.</summary>
    private static readonly Vector3[] SlotPositions =
    [
        new(-2.2f, 0.1f, -1.4f),  // plant, front left
        new(-1.7f, 0.45f, 1.5f),  // globe, on the teacher's desk
        new(1.6f, 0.1f, 2.05f),   // poster, on the back wall
        new(-0.2f, 0.6f, 2.05f),  // clock, over the blackboard
        new(0.2f, 0.1f, -0.3f),   // rug, in the middle
        new(2.3f, 0.1f, 0.6f),    // bookshelf, by the right wall
    ];

    /// <summary>
    /// Hands the card's controller back through ui as well as storing it in the section, so the
    /// caller needs no lookup. The title is only put into the root's name and the locked sign here;
    /// the card's own title label starts empty.
    /// </summary>
    public static Controller_SchoolSection Build(int index, string title, Color colour, Transform parent, Transform rig, out Controller_ContextualUI ui)
    {
        var root = new GameObject($"Section {index} - {title}");
        root.Transform.SetParent(parent, false);
        // Sections line up along x from the parent's origin: index 0 stands at 0 and index 2 at
        // 14. This comes before the children are made because Slots aims its cameras with world
        // positions.
        root.Transform.LocalPosition = new Vector3(index * Spacing, 0, 0);
        var section = root.AddComponent<Controller_SchoolSection>();

        section._requiredScenario = [Ground(root.Transform)];
        // Room also gives out the back wall's renderer, which becomes _wallsMeshRenderer below.
        section._unlocked = [Room(root.Transform, colour, section, out var walls)];
        section._locked = [Site(root.Transform), Sign(root.Transform, title)];
        section._wallsMeshRenderer = walls;
        section._decorationsParent = Slots(root.Transform);
        section._unlockCamTarget = Point("Unlock Camera Target", root.Transform, Vector3.Zero);
        section._storeCamTarget = Point("Store Camera Target", root.Transform, Vector3.Zero);
        section._particleReference = Burst(root.Transform);
        // Burst must have run by now, since it puts the ParticleSystem on the object that is
        // looked up here. The listener is bound by method name with a fixed argument, so each
        // unlock event calls Play(true).
        section._eventUnlock.AddPersistentListener(section._particleReference.GetComponent<ParticleSystem>()!, nameof(ParticleSystem.Play), ListenerArgument.Fixed, true);
        ui = ClassButton(root.Transform, section, rig);
        section._ContextualUI = ui;
        return section;
    }

    private static Transform Point(string name, Transform parent, Vector3 position)
    {
        var point = new GameObject(name).Transform;
        // Passing false keeps the local values instead of preserving the world pose, so the
        // position set next is read relative to the parent.
        point.SetParent(parent, false);
        point.LocalPosition = position;
        return point;
    }

    private static GameObject Ground(Transform parent)
    {
        var grounds = new GameObject("Grounds");
        grounds.Transform.SetParent(parent, false);
        Stage.Shape(PrimitiveType.Cube, Path, new Vector3(0, 0.02f, -3.3f), new Vector3(Width - 0.6f, 0.04f, 1.6f), grounds.Transform, "Path");
        // The step of 2 makes side take just -1 and 1, which mirrors the bush across the path and
        // picks its name.
        for (int side = -1; side <= 1; side += 2)
            Stage.Shape(PrimitiveType.Sphere, Palette.Leaf, new Vector3(side * 3.1f, 0.35f, -2.8f), new Vector3(0.8f, 0.7f, 0.8f), grounds.Transform, side < 0 ? "Left Bush" : "Right Bush");
        return grounds;
    }

    private static GameObject Room(Transform parent, Color colour, Controller_SchoolSection section, out MeshRenderer walls)
    {
        var room = new GameObject("Classroom");
        room.Transform.SetParent(parent, false);
        var floor = Stage.Shape(PrimitiveType.Cube, Floor, new Vector3(0, 0.05f, 0), new Vector3(Width, 0.1f, Depth), room.Transform, "Floor");
        var back = Stage.Shape(PrimitiveType.Cube, colour, new Vector3(0, WallHeight / 2, Depth / 2), new Vector3(Width, WallHeight, 0.15f), room.Transform, "Back Wall");
        walls = back.GetComponent<MeshRenderer>()!;
        // Replaces the material the shape came with by one whose name is the level marker. Only
        // the back wall gets it; the side walls keep their own colour, so a material swapped in
        // through this renderer leaves them as they are.
        walls.SharedMaterial = LevelPlaceholder(colour);
        for (int side = -1; side <= 1; side += 2)
        {
            // Blends the class colour 45% of the way to the trim colour, so the side walls look
            // paler than the back wall and the corners stay readable.
            var wall = Stage.Shape(PrimitiveType.Cube, Color.Lerp(colour, Trim, 0.45f), new Vector3(side * Width / 2, WallHeight / 2, 0), new Vector3(0.15f, WallHeight, Depth), room.Transform, side < 0 ? "Left Wall" : "Right Wall");
            wall.Transform.LocalScale = new Vector3(0.15f, WallHeight, Depth);
        }
        Stage.Shape(PrimitiveType.Cube, Trim, new Vector3(0, WallHeight + 0.05f, Depth / 2), new Vector3(Width + 0.2f, 0.1f, 0.25f), room.Transform, "Wall Top");
        Stage.Shape(PrimitiveType.Cube, Board, new Vector3(-0.2f, 1.35f, Depth / 2 - 0.1f), new Vector3(2.2f, 1.0f, 0.05f), room.Transform, "Blackboard");
        Stage.Shape(PrimitiveType.Cube, Palette.Wood, new Vector3(-1.7f, 0.3f, 1.5f), new Vector3(1.1f, 0.5f, 0.6f), room.Transform, "Teacher Desk");
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 3; column++)
            {
                // Columns stand at x -1.2, 0 and 1.2, and rows at z 0.3 and -0.9, which keeps the
                // desks in front of the teacher's desk at z 1.5.
                var x = -1.2f + column * 1.2f;
                var z = 0.3f - row * 1.2f;
                Stage.Shape(PrimitiveType.Cube, Palette.Wood, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.08f, 0.45f), room.Transform, $"Desk {row}-{column}");
                // The block's top is at 0.33 and the desk top's underside at 0.31, so the two
                // overlap slightly and no gap shows.
                Stage.Shape(PrimitiveType.Cube, Palette.Slate, new Vector3(x, 0.18f, z), new Vector3(0.6f, 0.3f, 0.35f), room.Transform, $"Desk Leg {row}-{column}");
            }

        // A tap on the built room starts its class; the locked look carries no collider, so it starts nothing.
        var box = floor.AddComponent<BoxCollider>();
        // The collider is measured in the floor's scaled space, where one unit of height is only
        // 0.1. A size of 30 is therefore 3 high, and with the centre at 14 the box runs from about
        // -0.05 to 2.95, enclosing the walls, while 1 by 1 covers the full floor. Changing the
        // floor's thickness changes the tap area's height.
        box.Size = new Vector3(1, 30, 1);
        box.Center = new Vector3(0, 14f, 0);
        var clickable = floor.AddComponent<Controller_ClickableInteraction>();
        clickable.collider = box;
        clickable.onClicked.AddPersistentListener(section, nameof(Controller_SchoolSection.PlayClass));
        return room;
    }

    /// <summary>The walls' slot carries the level marker in its name, so each class level's material replaces it.</summary>
    private static Material LevelPlaceholder(Color colour)
    {
        // Made anew on each call, so the name and colour belong to this section's wall alone.
        var material = Material.Create(colour);
        material.Name = Controller_SchoolSection.CLASSROOM_LEVEL_STRING;
        return material;
    }

    private static GameObject Site(Transform parent)
    {
        var site = new GameObject("Building Site");
        site.Transform.SetParent(parent, false);
        Stage.Shape(PrimitiveType.Cube, Dirt, new Vector3(0, 0.04f, 0), new Vector3(Width, 0.08f, Depth), site.Transform, "Lot");
        for (int i = 0; i < 6; i++)
        {
            // Spreads six posts evenly with 0.2 kept free at each end: the first is at -2.6, the
            // last at 2.6, and the step is 5.2 / 5 = 1.04. The divisor is one less than the number
            // of posts, so change both together.
            float x = -Width / 2 + 0.2f + i * (Width - 0.4f) / 5;
            Stage.Shape(PrimitiveType.Cube, Fence, new Vector3(x, 0.4f, -Depth / 2), new Vector3(0.12f, 0.8f, 0.12f), site.Transform, "Post " + i);
        }
        Stage.Shape(PrimitiveType.Cube, Fence, new Vector3(0, 0.6f, -Depth / 2), new Vector3(Width - 0.3f, 0.12f, 0.06f), site.Transform, "Rail");
        Stage.Shape(PrimitiveType.Cube, Palette.Slate, new Vector3(1.5f, 0.35f, 0.8f), new Vector3(1.0f, 0.6f, 0.8f), site.Transform, "Bricks");
        Stage.Shape(PrimitiveType.Cube, Fence, new Vector3(-1.6f, 1.5f, 1.2f), new Vector3(0.2f, 3f, 0.2f), site.Transform, "Crane");
        // The arm runs from x -1.7 to 0.1, so its left end is flush with the mast's outer side.
        Stage.Shape(PrimitiveType.Cube, Fence, new Vector3(-0.8f, 2.9f, 1.2f), new Vector3(1.8f, 0.15f, 0.15f), site.Transform, "Crane Arm");
        return site;
    }

    private static GameObject Sign(Transform parent, string title)
    {
        var sign = new GameObject("Coming Soon Sign");
        sign.Transform.SetParent(parent, false);
        Stage.Shape(PrimitiveType.Cube, Palette.Wood, new Vector3(0, 0.6f, -1.2f), new Vector3(0.1f, 1.2f, 0.1f), sign.Transform, "Pole");
        Stage.Shape(PrimitiveType.Cube, Palette.Panel, new Vector3(0, 1.3f, -1.25f), new Vector3(2.4f, 0.8f, 0.06f), sign.Transform, "Board");
        var canvas = WorldCanvas("Sign Text", sign.Transform, new Vector3(0, 1.3f, -1.3f), new Vector2(480, 160));
        Ui.Scene.Label("Next Class", canvas.Transform, "Next: " + title, 44, new Vector2(0, 24), new Vector2(470, 60));
        Ui.Scene.Label("How", canvas.Transform, "Level up to build it", 32, new Vector2(0, -36), new Vector2(470, 50), Palette.Slate);
        return sign;
    }

    private static Transform Slots(Transform parent)
    {
        var slots = new GameObject("Decoration Slots").Transform;
        slots.SetParent(parent, false);
        // Slots are created in the order of SlotPositions, so a slot's child index equals the
        // index of its decoration in the collection. Reordering the array moves decorations to
        // other places.
        for (int i = 0; i < SlotPositions.Length; i++)
        {
            var slot = Point("Slot " + i, slots, SlotPositions[i]);
            var closeUp = new GameObject("Close-up Camera").AddComponent<Camera>();
            // Switched off at once, because an enabled camera would render alongside the home
            // view.
            closeUp.Enabled = false;
            closeUp.FieldOfView = 45f;
            closeUp.Transform.SetParent(slot, false);
            // Framed from above and in front, the decoration stands in the top of the view, clear of the pop-up.
            closeUp.Transform.LocalPosition = new Vector3(-SlotPositions[i].X * 0.4f, 4.4f, -6.6f);
            // Aims below and in front of the slot, which lifts the decoration above the middle of
            // the picture. The target is a world position, so the camera must already be parented
            // and placed. For the plant at x -2.2 the camera sits 0.88 to its right, towards the
            // room's middle.
            closeUp.Transform.LookAt(slot.Position + new Vector3(0, -1.6f, -1.0f));
        }
        return slots;
    }

    private static Transform Burst(Transform parent)
    {
        var point = Point("Build Burst", parent, new Vector3(0, 1.2f, 0));
        // AddTo attaches the effect to the point itself, which is where Build then looks for the
        // ParticleSystem.
        new ConfettiBurst(60, 1.5f) { Seconds = 0.6f, Lifetime = new MinMaxFloat(0.6f, 1.1f), Speed = new MinMaxFloat(2f, 4f) }.AddTo(point.GameObject);
        return point;
    }

    /// <summary>A floating card over the room: the class's title, its play button and its rest countdown.</summary>
    private static Controller_ContextualUI ClassButton(Transform parent, Controller_SchoolSection section, Transform rig)
    {
        var canvas = WorldCanvas("Class Button", parent, new Vector3(0, 3.0f, 1.9f), new Vector2(560, 300));
        var card = Ui.Scene.Panel("Card", canvas.Transform, Vector2.Zero, new Vector2(540, 280), Palette.Panel, 50);
        var title = Ui.Scene.Label("Class Name", card.RectTransform, "", 56, new Vector2(0, 80), new Vector2(500, 80));
        var cooldown = Ui.Scene.Label("Cooldown", card.RectTransform, ReadyText, 36, new Vector2(0, 18), new Vector2(500, 50), Palette.Slate);
        var play = Ui.Scene.Button("Play Button", card.RectTransform, "Play", new Vector2(0, -70), new Vector2(300, 110), Palette.Leaf,
            section, nameof(Controller_SchoolSection.PlayClass));
        play.Name = "Play " + section.Name;

        // The countdown lives on the card's canvas, which stays active while the card is hidden.
        var timer = canvas.GameObject.AddComponent<Controller_CooldownTimer>();
        timer._cooldownText = cooldown;
        timer._notOnCooldownText = ReadyText;
        var scale = canvas.GameObject.AddComponent<Controller_Transform_Scale>();
        // Only the card is scaled. The canvas holding the controllers keeps its size, so shrinking
        // the card does not affect them.
        scale.transforms = [card.Transform];
        var ui = canvas.GameObject.AddComponent<Controller_ContextualUI>();
        ui._uiScaleController = scale;
        ui._cooldownTimer = timer;
        ui._className = title;
        var corners = new Transform[4];
        // The lowest bit of i picks left or right and i < 2 picks front or back: 0 is (-2.8,
        // -2.2), 1 is (2.8, -2.2), 2 is (-2.8, 2.2) and 3 is (2.8, 2.2) in x and z. They are
        // children of the section's root, so they follow it.
        for (int i = 0; i < 4; i++)
            corners[i] = Point("Corner " + i, parent, new Vector3((i % 2 == 0 ? -1 : 1) * Width / 2, 0, (i < 2 ? -1 : 1) * Depth / 2));
        ui._corners = corners;
        return ui;
    }

    /// <summary>A world canvas turned to the home camera's tilt, so its text reads flat on the screen.</summary>
    private static Canvas WorldCanvas(string name, Transform parent, Vector3 position, Vector2 size)
    {
        var canvas = Canvas.Create(name);
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.Transform.SetParent(parent, false);
        var rect = (RectTransform)canvas.Transform;
        rect.SizeDelta = size;
        rect.LocalPosition = position;
        // Turns canvas units into world units: the 560 by 300 class card canvas becomes about 3.7
        // by 2.0, narrower than the 5.6 wide room. Sizes and font sizes inside a canvas are given
        // before this scale.
        rect.LocalScale = new Vector3(0.0066f, 0.0066f, 0.0066f);
        rect.LocalRotation = Quat.Euler(HomeScene.CameraPitch, 0, 0);
        return canvas;
    }
}
