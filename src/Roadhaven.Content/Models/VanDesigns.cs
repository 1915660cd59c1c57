/*
 * Holds the measurements of each body as data, with one method per shape and For choosing between
 * them. A method draws its outlines as corners tagged with the kind of the edge that follows,
 * wraps each in a BodyBlock with its cuts, row paints and two letter grids, and gathers the blocks
 * into a VanDesign. VanBodyBuilder reads the edge kinds for the shell and the letters for the
 * sides, while the other builders use the axles, heights and extras. The numbers depend on each
 * other, so an outline, its cuts and the overall size must be changed together.
 */
using Roadhaven.Content.Data;

namespace Roadhaven.Content.Models;

/// <summary>The six body designs. Outlines run counter-clockwise from the back of the underside.</summary>
internal static class VanDesigns
{
    /// <summary>
    /// Short names keep each list of row paints on one line, in step with the rows of the grids
    /// below it.
    /// </summary>
    private const RowPaint B = RowPaint.Body;
    private const RowPaint R = RowPaint.Roof;
    private const RowPaint A = RowPaint.Accent;

    /// <summary>
    /// Each call builds a new design. VanBlueprint calls this when it makes a set of parts and
    /// caches the parts, not the design. A new shape needs a case here, or it ends in the
    /// exception.
    /// </summary>
    public static VanDesign For(VanShape shape) => shape switch
    {
        VanShape.ClassicCamper => ClassicCamper(),
        VanShape.BoxVan => BoxVan(),
        VanShape.Minibus => Minibus(),
        VanShape.Teardrop => Teardrop(),
        VanShape.PopTop => PopTop(),
        VanShape.Motorhome => Motorhome(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No design for this shape."),
    };

    private static VanDesign ClassicCamper()
    {
        // Arcs are given as centre z and y, radii in z and y, and start and end angle in degrees.
        // The rear arc ends at 180 degrees, at z -1.85 - 0.45 = -2.3 and y 1.7, which is the
        // corner the next line names, so the curve runs straight into the back door.
        var body = new OutlineBuilder()
            .At(-2.3f, 0.45f, EdgeKind.Open)
            .At(2.3f, 0.45f, EdgeKind.Panel)
            .At(2.3f, 1.05f, EdgeKind.Windscreen)
            .At(1.97f, 1.72f, EdgeKind.Roof)
            .Arc(1.5f, 1.72f, 0.47f, 0.36f, 25f, 90f, 3, EdgeKind.Roof)
            .Arc(-1.85f, 1.7f, 0.45f, 0.38f, 90f, 180f, 3, EdgeKind.Roof)
            .At(-2.3f, 1.7f, EdgeKind.BackDoor)
            .At(-2.3f, 0.72f, EdgeKind.Panel)
            .Build();
        // Five columns need six z cuts and five letters in each string; four rows need five y
        // cuts, four paints and four strings in each grid. A list that is too short fails with an
        // index error when the tiles are cut. Strings run from the bottom row up and letters from
        // back to front: p is a panel, w a window, d a door and D a door with glass.
        var block = new BodyBlock(
            "Body", body, 0.95f,
            [-2.3f, -1.25f, -0.35f, 0.5f, 1.2f, 2.3f],
            [0.45f, 0.98f, 1.1f, 1.62f, 2.1f],
            [B, A, B, R],
            ["ppdpd", "ppdpd", "wwDwD", "ppppp"],
            ["ppppd", "ppppd", "wwwwD", "ppppp"]);
        // Length and width repeat the outline: 2.3 on either side of the centre makes 4.6, and
        // twice the half width of 0.95 makes 1.9. The add-ons are placed from this width, so it
        // has to match the sides.
        return new VanDesign(
            VanShape.ClassicCamper, 4.6f, 1.9f, 0.45f, 0.36f, 0.26f, 1.45f, -1.45f, [block],
            HeadlightY: 0.82f, BumperY: 0.5f, MirrorY: 1.25f,
            InteriorLayout.Camper,
            VanExtras.RoofRack | VanExtras.SpareWheel | VanExtras.RoundHeadlights | VanExtras.VeeFront);
    }

    private static VanDesign Teardrop()
    {
        // Both roof arcs peak at y 2.0 (0.95 + 1.05 and 0.62 + 1.38), so the roof runs level
        // between them. The last arc must stay a single segment: each BackDoor edge makes its own
        // door and pillars, and more segments would repeat them under the same names.
        var body = new OutlineBuilder()
            .At(-2.25f, 0.42f, EdgeKind.Open)
            .At(2.1f, 0.42f, EdgeKind.Panel)
            .At(2.25f, 0.62f, EdgeKind.Panel)
            .At(2.25f, 0.95f, EdgeKind.Windscreen)
            .Arc(1.25f, 0.95f, 1.0f, 1.05f, 33f, 90f, 3, EdgeKind.Roof)
            .Arc(0.2f, 0.62f, 2.45f, 1.38f, 90f, 150f, 4, EdgeKind.Roof)
            .Arc(0.2f, 0.62f, 2.45f, 1.38f, 150f, 180f, 1, EdgeKind.BackDoor)
            .At(-2.25f, 0.62f, EdgeKind.Panel)
            .Build();
        var block = new BodyBlock(
            "Body", body, 0.95f,
            [-2.25f, -1.2f, -0.2f, 0.85f, 2.25f],
            [0.42f, 0.88f, 1.0f, 1.5f, 1.96f],
            [B, A, B, B],
            ["pppd", "pppd", "wpwD", "pppp"],
            ["pppd", "pppd", "wpwD", "pppp"]);
        // Portholes makes the w cells round, while the D cell in the door keeps its straight-edged
        // pane.
        return new VanDesign(
            VanShape.Teardrop, 4.5f, 1.9f, 0.42f, 0.34f, 0.24f, 1.35f, -1.35f, [block],
            HeadlightY: 0.78f, BumperY: 0.48f, MirrorY: 1.15f,
            InteriorLayout.Camper,
            VanExtras.RoofVent | VanExtras.RoundHeadlights | VanExtras.Portholes | VanExtras.Smile);
    }

    private static VanDesign Minibus()
    {
        // The hood and the body meet at z 2.2, and both mark that face Open from 0.45 to 1.18, so
        // no wall is built between engine bay and cab. Moving the joint means changing both
        // outlines and the cuts of both blocks.
        var hood = new OutlineBuilder()
            .At(2.2f, 0.45f, EdgeKind.Panel)
            .At(2.7f, 0.45f, EdgeKind.Panel)
            .At(2.7f, 0.95f, EdgeKind.Panel)
            .At(2.6f, 1.12f, EdgeKind.Panel)
            .At(2.2f, 1.18f, EdgeKind.Open)
            .Build();
        var body = new OutlineBuilder()
            .At(-2.7f, 0.45f, EdgeKind.Open)
            .At(2.2f, 0.45f, EdgeKind.Open)
            .At(2.2f, 1.18f, EdgeKind.Windscreen)
            .At(1.82f, 2.02f, EdgeKind.Roof)
            .Arc(1.45f, 1.98f, 0.4f, 0.3f, 15f, 90f, 2, EdgeKind.Roof)
            .Arc(-2.42f, 2.0f, 0.28f, 0.28f, 90f, 180f, 2, EdgeKind.Roof)
            .At(-2.7f, 2.0f, EdgeKind.BackDoor)
            .At(-2.7f, 0.75f, EdgeKind.Panel)
            .Build();
        // The top cut of 1.2 lies just above the hood's highest point of 1.18. The overrun is
        // trimmed by the outline, whereas a lower cut would leave a gap under the slab.
        var front = new BodyBlock(
            "Hood", hood, 0.97f,
            [2.2f, 2.7f],
            [0.45f, 0.95f, 1.05f, 1.2f],
            [B, A, B],
            ["p", "p", "p"],
            ["p", "p", "p"]);
        var main = new BodyBlock(
            "Body", body, 1.0f,
            [-2.7f, -1.75f, -0.85f, 0.05f, 0.95f, 2.2f],
            [0.45f, 0.95f, 1.05f, 1.75f, 2.3f],
            [B, A, R, R],
            ["ppdpd", "ppdpd", "wwDwD", "ppppp"],
            ["ppppd", "ppppd", "wwwwD", "ppppp"]);
        return new VanDesign(
            VanShape.Minibus, 5.4f, 2.0f, 0.45f, 0.37f, 0.26f, 1.75f, -1.8f, [front, main],
            HeadlightY: 0.8f, BumperY: 0.52f, MirrorY: 1.35f,
            InteriorLayout.Bus,
            VanExtras.RoofRack | VanExtras.Ladder);
    }

    private static VanDesign PopTop()
    {
        var hood = new OutlineBuilder()
            .At(1.95f, 0.45f, EdgeKind.Panel)
            .At(2.45f, 0.45f, EdgeKind.Panel)
            .At(2.45f, 0.92f, EdgeKind.Panel)
            .At(2.32f, 1.1f, EdgeKind.Panel)
            .At(1.95f, 1.16f, EdgeKind.Open)
            .Build();
        var body = new OutlineBuilder()
            .At(-2.45f, 0.45f, EdgeKind.Open)
            .At(1.95f, 0.45f, EdgeKind.Open)
            .At(1.95f, 1.16f, EdgeKind.Windscreen)
            .At(1.45f, 1.9f, EdgeKind.Roof)
            .At(1.2f, 2.0f, EdgeKind.Roof)
            .At(-2.3f, 2.0f, EdgeKind.Roof)
            .At(-2.45f, 1.85f, EdgeKind.BackDoor)
            .At(-2.45f, 0.7f, EdgeKind.Panel)
            .Build();
        // The raised roof stands on the body's level roof at y 2.0, so its underside is Open.
        // Canvas closes it at front and back, and its lid climbs from 2.2 at the front to 2.62 at
        // the rear.
        var tent = new OutlineBuilder()
            .At(-1.6f, 2.0f, EdgeKind.Open)
            .At(1.05f, 2.0f, EdgeKind.Canvas)
            .At(1.05f, 2.2f, EdgeKind.Roof)
            .At(-1.6f, 2.62f, EdgeKind.Canvas)
            .Build();
        var front = new BodyBlock(
            "Hood", hood, 0.95f,
            [1.95f, 2.45f],
            [0.45f, 0.95f, 1.05f, 1.17f],
            [B, A, B],
            ["p", "p", "p"],
            ["p", "p", "p"]);
        var main = new BodyBlock(
            "Body", body, 0.975f,
            [-2.45f, -1.5f, -0.55f, 0.4f, 1.1f, 1.95f],
            [0.45f, 0.95f, 1.05f, 1.62f, 2.0f],
            [B, A, B, B],
            ["ppdpd", "ppdpd", "wpDwD", "ppppp"],
            ["ppppd", "ppppd", "wwpwD", "ppppp"]);
        var roof = new BodyBlock(
            "Tent", tent, 0.9f,
            [-1.6f, -0.7f, 0.2f, 1.05f],
            [2.0f, 2.05f, 2.62f],
            [R, A],
            ["ppp", "wpw"],
            ["ppp", "wpw"]);
        // The overall width is twice the main body's 0.975. The hood and the tent are narrower and
        // do not count towards it.
        return new VanDesign(
            VanShape.PopTop, 4.9f, 1.95f, 0.45f, 0.35f, 0.25f, 1.55f, -1.5f, [front, main, roof],
            HeadlightY: 0.8f, BumperY: 0.5f, MirrorY: 1.3f,
            InteriorLayout.Camper,
            VanExtras.Awning | VanExtras.SlimLights);
    }

    private static VanDesign BoxVan()
    {
        // The front is split at y 2.05, with the windscreen below and a plain panel above it, so
        // the glass stops well short of the tall roof.
        var body = new OutlineBuilder()
            .At(-2.7f, 0.48f, EdgeKind.Open)
            .At(2.7f, 0.48f, EdgeKind.Panel)
            .At(2.7f, 1.1f, EdgeKind.Windscreen)
            .At(2.56f, 2.05f, EdgeKind.Panel)
            .At(2.5f, 2.55f, EdgeKind.Roof)
            .Arc(2.28f, 2.55f, 0.22f, 0.2f, 0f, 90f, 2, EdgeKind.Roof)
            .At(-2.55f, 2.75f, EdgeKind.Roof)
            .At(-2.7f, 2.6f, EdgeKind.BackDoor)
            .At(-2.7f, 0.72f, EdgeKind.Panel)
            .Build();
        var block = new BodyBlock(
            "Body", body, 1.025f,
            [-2.7f, -1.55f, -0.45f, 0.65f, 1.65f, 2.7f],
            [0.48f, 1.0f, 1.12f, 1.9f, 2.35f, 2.75f],
            [B, A, B, B, A],
            ["ppppd", "ppppd", "pppwD", "ppppp", "ppppp"],
            ["ppppd", "ppppd", "pwppD", "ppppp", "ppppp"]);
        // Solar panel and vent share this roof, and VanAddOnsBuilder then moves the vent forward
        // to clear the panel. The sun decals are placed with fixed numbers that suit these cuts,
        // so check them when a cut or a window moves.
        return new VanDesign(
            VanShape.BoxVan, 5.4f, 2.05f, 0.48f, 0.38f, 0.28f, 1.8f, -1.75f, [block],
            HeadlightY: 0.85f, BumperY: 0.55f, MirrorY: 1.45f,
            InteriorLayout.Cargo,
            VanExtras.RoofVent | VanExtras.SolarPanel | VanExtras.Ladder | VanExtras.SunDecal);
    }

    private static VanDesign Motorhome()
    {
        // The cab's top and back are Open because the other two blocks close them: the bunk's
        // Panel underside forms the ceiling at y 1.95, and the living block joins at z 1.425.
        var cab = new OutlineBuilder()
            .At(1.425f, 0.5f, EdgeKind.Panel)
            .At(2.85f, 0.5f, EdgeKind.Panel)
            .At(2.85f, 0.98f, EdgeKind.Panel)
            .At(2.755f, 1.12f, EdgeKind.Windscreen)
            .At(2.33f, 1.95f, EdgeKind.Open)
            .At(1.425f, 1.95f, EdgeKind.Open)
            .Build();
        // The bunk reaches z 2.66, while the windscreen's top is at 2.33, so it hangs over the
        // glass. Its nose is a Window edge, which gets a painted slab with a smaller pane on it.
        var bunk = new OutlineBuilder()
            .At(1.425f, 1.95f, EdgeKind.Panel)
            .At(2.42f, 1.95f, EdgeKind.Panel)
            .At(2.66f, 2.2f, EdgeKind.Window)
            .At(2.64f, 2.52f, EdgeKind.Roof)
            .At(2.375f, 2.76f, EdgeKind.Roof)
            .At(1.425f, 2.85f, EdgeKind.Open)
            .Build();
        var living = new OutlineBuilder()
            .At(-2.85f, 0.5f, EdgeKind.Open)
            .At(1.425f, 0.5f, EdgeKind.Open)
            .At(1.425f, 2.85f, EdgeKind.Roof)
            .At(-2.64f, 2.85f, EdgeKind.Roof)
            .At(-2.85f, 2.64f, EdgeKind.BackDoor)
            .At(-2.85f, 0.8f, EdgeKind.Panel)
            .Build();
        var cabBlock = new BodyBlock(
            "Cab", cab, 1.0f,
            [1.425f, 2.23f, 2.85f],
            [0.5f, 1.0f, 1.12f, 1.95f],
            [B, A, B],
            ["dp", "dp", "Dw"],
            ["dp", "dp", "Dw"]);
        var bunkBlock = new BodyBlock(
            "Bunk", bunk, 1.05f,
            [1.425f, 2.0f, 2.66f],
            [1.95f, 2.4f, 2.85f],
            [B, R],
            ["pp", "pw"],
            ["pp", "pw"]);
        // The door in the second column appears in just one of the grids, so the living area has a
        // door on one side only. Its column ends at z -0.85, behind the centre, so its handle goes
        // to the front edge.
        var livingBlock = new BodyBlock(
            "Living", living, 1.05f,
            [-2.85f, -1.85f, -0.85f, 0.2f, 1.425f],
            [0.5f, 1.0f, 1.12f, 1.85f, 2.4f, 2.85f],
            [B, A, B, B, R],
            ["pdpp", "pdpp", "wDww", "pppp", "pppp"],
            ["pppp", "pppp", "wwpw", "pppp", "pppp"]);
        // The width of 2.1 comes from the bunk and living blocks; the cab is narrower at 2.0.
        return new VanDesign(
            VanShape.Motorhome, 5.7f, 2.1f, 0.5f, 0.39f, 0.28f, 1.85f, -1.66f, [cabBlock, bunkBlock, livingBlock],
            HeadlightY: 0.8f, BumperY: 0.56f, MirrorY: 1.5f,
            InteriorLayout.Lodge,
            VanExtras.Awning | VanExtras.RoofVent | VanExtras.SolarPanel | VanExtras.Ladder);
    }
}
