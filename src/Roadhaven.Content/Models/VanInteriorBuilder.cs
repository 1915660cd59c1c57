/*
 * Turns a van design into interior parts by handing named draw callbacks to a part collector. The
 * constructor measures the usable room once, from the floor, the narrowest half-width and the
 * body's front and rear, and the methods place their boxes relative to those fixed fields. Build
 * is the entry point: it adds the cab, then one furniture layout, then the floor mat. Bed, Kitchen
 * and Table serve the layouts that need them under fixed part names, so each is called at most
 * once per build. Z grows towards the front and X = 0 is the centre line.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>What the camera sees from inside: the cab and the furniture of the design's layout.</summary>
internal sealed class VanInteriorBuilder
{
    private readonly VanDesign _design;
    private readonly VanColours _colours;
    private readonly BodyMeasure _measure;
    private readonly PartCollector _parts;
    /// <summary>
    /// Height the furniture stands on. Heights in the layouts are offsets from it, except the
    /// bunk's, which starts from its own block.
    /// </summary>
    private readonly float _floor;
    /// <summary>
    /// Half the usable width. Wall furniture is placed at plus or minus this value, offset inwards
    /// by about half its own width.
    /// </summary>
    private readonly float _half;
    private readonly float _dashY;
    private readonly float _dashZ;
    private readonly float _seatZ;
    /// <summary>
    /// With _front, bounds the stretch the layouts may furnish, so the cab stays out of it.
    /// </summary>
    private readonly float _rear;
    private readonly float _front;

    /// <summary>
    /// The assignments form a chain: floor, dash height, dash position, seat position, front limit.
    /// Each reads the one before, so they can't be reordered, and moving the dashboard moves the
    /// seats and shortens the room behind them.
    /// </summary>
    public VanInteriorBuilder(VanDesign design, VanColours colours, BodyMeasure measure, PartCollector parts)
    {
        _design = design;
        _colours = colours;
        _measure = measure;
        _parts = parts;
        _floor = design.FloorY + 0.06f;
        // The narrowest block decides, so that one width fits along the whole van: half-widths of
        // 1.0 and 0.9 give 0.9. The design needs at least one block, or the starting maximum would
        // remain as the width.
        var half = float.MaxValue;
        foreach (var block in design.Blocks)
        {
            half = MathF.Min(half, block.HalfWidth);
        }
        _half = half - VanBodyBuilder.Skin - 0.02f;
        _dashY = _floor + 0.55f;
        // The front is measured 0.12 above the dash height, level with the steering wheel's
        // centre, because the body's front can lie at a different Z at each height.
        _dashZ = measure.FrontAt(_dashY + 0.12f) - 0.3f;
        _seatZ = _dashZ - 0.8f;
        _rear = measure.RearAt(_floor + 0.5f) + 0.1f;
        // The seat backs reach 0.305 behind the seat position, so 0.42 leaves about 0.115 between
        // them and the furniture.
        _front = _seatZ - 0.42f;
    }

    public void Build()
    {
        Cab();
        switch (_design.Interior)
        {
            case InteriorLayout.Bus:
                Bus();
                break;
            case InteriorLayout.Cargo:
                Cargo();
                break;
            case InteriorLayout.Lodge:
                Lodge();
                break;
            // A layout without a case of its own is furnished as a camper.
            default:
                Camper();
                break;
        }
        // The centre is raised by half the mat's 0.012 thickness, so its underside lies exactly on
        // the floor.
        Add("FloorMat", VanPartKind.Interior, b => b.Box(new Vector3(0f, _floor + 0.006f, (_rear + _front) * 0.5f), new Vector3(0.7f, 0.012f, (_front - _rear) * 0.6f), _colours.Accent));
    }

    /// <summary>
    /// Marks each part as interior in one place, so no caller can forget the flag.
    /// </summary>
    private void Add(string name, VanPartKind kind, Action<MeshBuilder> draw) => _parts.Add(name, kind, draw, interior: true);

    private void Cab()
    {
        Add("Dashboard", VanPartKind.Interior, b =>
        {
            b.RoundedBox(new Vector3(0f, _dashY - 0.12f, _dashZ), new Vector3(_half * 2f, 0.3f, 0.36f), 0.05f, Palette.Dash);
            // The dashboard's top is at _dashY + 0.03. This box and the next start at _dashY +
            // 0.02, sunk 0.01 into it so that no gap shows.
            b.Box(new Vector3(-0.45f, _dashY + 0.06f, _dashZ - 0.1f), new Vector3(0.36f, 0.08f, 0.12f), Palette.SeatDark);
            b.Box(new Vector3(0.15f, _dashY + 0.04f, _dashZ - 0.12f), new Vector3(0.22f, 0.04f, 0.1f), _colours.Accent);
        });
        Add("SteeringWheel", VanPartKind.Interior, b =>
        {
            // Tilts the wheel's axis about 29 degrees from horizontal (atan of 0.55). It must be
            // unit length, because the column below is placed by a distance along it.
            var axis = Vector3.Normalize(new Vector3(0f, 0.55f, 1f));
            var centre = new Vector3(-0.45f, _dashY + 0.12f, _dashZ - 0.32f);
            b.Cylinder(centre, 0.19f, 0.035f, 12, Palette.SeatDark, axis, Palette.Dash);
            // A length of 0.24 centred 0.12 along the axis makes the column begin at the wheel's
            // centre.
            b.Cylinder(centre + axis * 0.12f, 0.035f, 0.24f, 6, Palette.SeatDark, axis);
        });
        foreach (var (who, x) in (ReadOnlySpan<(string, float)>)[("Driver", -0.45f), ("Passenger", 0.45f)])
        {
            Seat($"Seat_{who}", new Vector3(x, _floor, _seatZ), Palette.Upholstery, _colours.Accent);
        }
    }

    /// <summary>A cab seat in two parts: the cushion on its pedestal, then the back with its headrest.</summary>
    private void Seat(string name, Vector3 foot, Color cover, Color piping)
    {
        Add(name + "_Base", VanPartKind.Seat, b =>
        {
            b.Box(foot + new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.32f, 0.3f), Palette.SeatDark);
            b.RoundedBox(foot + new Vector3(0f, 0.4f, 0.02f), new Vector3(0.5f, 0.14f, 0.5f), 0.05f, cover);
        });
        Add(name + "_Back", VanPartKind.Seat, b =>
        {
            b.RoundedBox(foot + new Vector3(0f, 0.76f, -0.24f), new Vector3(0.5f, 0.62f, 0.13f), 0.05f, cover);
            // Sinks 0.005 into the back's front face and stands 0.015 proud of it, so the two
            // surfaces don't coincide.
            b.Box(foot + new Vector3(0f, 0.76f, -0.17f), new Vector3(0.3f, 0.5f, 0.02f), piping);
            b.RoundedBox(foot + new Vector3(0f, 1.17f, -0.25f), new Vector3(0.28f, 0.17f, 0.11f), 0.04f, cover);
        });
    }

    private void Camper()
    {
        var length = _front - _rear;
        // The bed takes 42% of the room up to 1.15, a cap reached at a length of about 2.74. A
        // length of 2.0 gives 0.84.
        var bedDepth = MathF.Min(1.15f, length * 0.42f);
        Bed(_rear, _rear + bedDepth, _floor + 0.42f);
        var kitchen0 = _rear + bedDepth + 0.05f;
        var kitchen1 = MathF.Min(_front, kitchen0 + 1.0f);
        // Up to 1.0 of kitchen follows the bed after a 0.05 gap, cut off at the cab limit. If 0.5
        // or less is left, it is omitted.
        if (kitchen1 - kitchen0 > 0.5f)
        {
            // The worktop is 0.58 wide, so a centre 0.29 in from the wall puts its edge on the
            // wall line.
            Kitchen(-_half + 0.29f, kitchen0, kitchen1);
        }
        var tableZ = (kitchen0 + _front) * 0.5f;
        Table(new Vector3(_half - 0.35f, _floor, tableZ));
        Add("Bench", VanPartKind.Seat, b =>
        {
            // The bench stands behind the table: its cushion ends at tableZ - 0.34, just short of
            // the table edge at tableZ - 0.3.
            b.Box(new Vector3(_half - 0.3f, _floor + 0.2f, tableZ - 0.55f), new Vector3(0.55f, 0.4f, 0.4f), Palette.Wood);
            b.RoundedBox(new Vector3(_half - 0.3f, _floor + 0.46f, tableZ - 0.55f), new Vector3(0.55f, 0.1f, 0.42f), 0.03f, _colours.Accent);
        });
        var lockerTop = _measure.CeilingOver(_rear + 0.2f, _front) - 0.08f;
        // The locker's underside is 0.33 below lockerTop, so this test keeps it more than 1.12
        // above the floor; lower vans get none.
        if (lockerTop - _floor > 1.45f)
        {
            Add("Locker", VanPartKind.Interior, b => b.RoundedBox(new Vector3(-_half + 0.2f, lockerTop - 0.17f, (_rear + _front) * 0.5f), new Vector3(0.36f, 0.32f, (_front - _rear) * 0.75f), 0.04f, Palette.White));
        }
        Add("Plant", VanPartKind.Interior, b =>
        {
            // 0.73 is the height of the table's upper surface, so this must change together with
            // Table.
            var pot = new Vector3(_half - 0.35f, _floor + 0.73f, tableZ + 0.1f);
            b.Cylinder(pot, 0.06f, 0.1f, 8, _colours.Accent);
            b.Sphere(pot + new Vector3(0f, 0.11f, 0f), 0.09f, 3, 6, Palette.GrassDark);
        });
    }

    private void Bus()
    {
        var z = _seatZ - 0.95f;
        var row = 0;
        // Rows run backwards from the cab, 0.92 apart, while z stays more than 0.5 ahead of _rear.
        // With _seatZ 3.0 ahead of _rear, z is 2.05, then 1.13, and stops at 0.21: two rows. A
        // short van may get none.
        while (z - 0.3f > _rear + 0.2f)
        {
            // The callbacks capture variables, not values. This copy keeps each row's position
            // even if a callback runs after z has moved on.
            var zc = z;
            Add($"BenchSeat_{row}", VanPartKind.Seat, b =>
            {
                b.Box(new Vector3(0f, _floor + 0.18f, zc), new Vector3(_half * 2f - 0.1f, 0.36f, 0.4f), Palette.SeatDark);
                b.RoundedBox(new Vector3(0f, _floor + 0.42f, zc + 0.02f), new Vector3(_half * 2f - 0.1f, 0.13f, 0.48f), 0.04f, _colours.Accent);
            });
            Add($"BenchBack_{row}", VanPartKind.Seat, b =>
            {
                b.RoundedBox(new Vector3(0f, _floor + 0.78f, zc - 0.22f), new Vector3(_half * 2f - 0.1f, 0.6f, 0.12f), 0.04f, _colours.Accent);
                for (var s = -1; s <= 1; s += 2)
                {
                    b.RoundedBox(new Vector3(s * _half * 0.5f, _floor + 1.16f, zc - 0.23f), new Vector3(0.28f, 0.16f, 0.1f), 0.03f, Palette.Upholstery);
                }
            });
            z -= 0.92f;
            row++;
        }
        Add("Suitcase_0", VanPartKind.Interior, b => b.RoundedBox(new Vector3(-0.4f, _floor + 0.2f, _rear + 0.2f), new Vector3(0.5f, 0.4f, 0.22f), 0.04f, Palette.TailLight));
        Add("Suitcase_1", VanPartKind.Interior, b => b.RoundedBox(new Vector3(0.35f, _floor + 0.17f, _rear + 0.2f), new Vector3(0.45f, 0.34f, 0.2f), 0.04f, _colours.Accent));
        Add("Cooler", VanPartKind.Interior, b =>
        {
            b.RoundedBox(new Vector3(0f, _floor + 0.15f, _rear + 0.25f), new Vector3(0.3f, 0.3f, 0.3f), 0.03f, Palette.Sea);
            b.Box(new Vector3(0f, _floor + 0.31f, _rear + 0.25f), new Vector3(0.32f, 0.04f, 0.32f), Palette.White);
        });
    }

    private void Cargo()
    {
        var length = _front - _rear;
        for (var s = 0; s < 2; s++)
        {
            // Side, position and crate colour are worked out outside the callbacks, because the
            // loop counters they depend on change afterwards.
            var x = s == 0 ? -_half + 0.2f : _half - 0.2f;
            var side = s == 0 ? "Left" : "Right";
            Add($"ShelfUnit_{side}", VanPartKind.Interior, b =>
            {
                for (var k = 0; k < 3; k++)
                {
                    b.Box(new Vector3(x, _floor + 0.3f + k * 0.5f, _rear + length * 0.5f), new Vector3(0.38f, 0.035f, length * 0.55f), Palette.Wood);
                }
                // The shelves span 22.5% to 77.5% of the length, so these uprights stand just
                // inside their ends. They are 1.3 tall, the height of the top shelf.
                foreach (var z in (ReadOnlySpan<float>)[_rear + length * 0.23f, _rear + length * 0.77f])
                {
                    b.Box(new Vector3(x, _floor + 0.65f, z), new Vector3(0.04f, 1.3f, 0.04f), Palette.WoodDark);
                }
            });
            for (var k = 0; k < 2; k++)
            {
                var z = _rear + length * (0.38f + k * 0.25f);
                var crateColour = k == 0 ? _colours.Accent : Palette.Wood;
                // The crate's underside is at 0.32, just above the lowest shelf's top at 0.3175;
                // its top at 0.68 clears the next shelf.
                Add($"Crate_{side}_{k}", VanPartKind.Interior, b => b.Box(new Vector3(x, _floor + 0.5f, z), new Vector3(0.32f, 0.36f, 0.36f), crateColour));
            }
        }
        Add("Mattress", VanPartKind.Interior, b =>
        {
            b.Box(new Vector3(0f, _floor + 0.08f, _rear + 0.7f), new Vector3(0.9f, 0.16f, 1.2f), Palette.Linen);
            b.Box(new Vector3(0f, _floor + 0.17f, _rear + 0.45f), new Vector3(0.92f, 0.03f, 0.6f), _colours.Accent);
        });
        Add("Surfboard", VanPartKind.Interior, b => b.Sphere(new Vector3(0f, _floor + 0.3f, _front - 0.35f), 1f, 3, 8, Palette.Sea, new Vector3(0.3f, 0.05f, 0.9f)));
        Add("Toolbox", VanPartKind.Interior, b =>
        {
            b.Box(new Vector3(0.2f, _floor + 0.1f, _front - 0.1f), new Vector3(0.4f, 0.2f, 0.2f), Palette.TailLight);
            b.Box(new Vector3(0.2f, _floor + 0.22f, _front - 0.1f), new Vector3(0.2f, 0.04f, 0.04f), Palette.DarkTrim);
        });
    }

    private void Lodge()
    {
        var length = _front - _rear;
        var bedDepth = MathF.Min(1.4f, length * 0.33f);
        Bed(_rear, _rear + bedDepth, _floor + 0.5f);
        var wash0 = _rear + bedDepth + 0.05f;
        // The height is 1.9 or whatever the ceiling above the washroom allows less 0.05, so a low
        // roof shortens the box instead of being pierced.
        var washHeight = MathF.Min(1.9f, _measure.CeilingOver(wash0, wash0 + 0.8f) - _floor - 0.05f);
        Add("Washroom", VanPartKind.Interior, b =>
        {
            b.Box(new Vector3(_half - 0.42f, _floor + washHeight * 0.5f, wash0 + 0.4f), new Vector3(0.84f, washHeight, 0.8f), Palette.White);
            b.Box(new Vector3(_half - 0.85f, _floor + washHeight * 0.45f, wash0 + 0.4f), new Vector3(0.02f, washHeight * 0.8f, 0.55f), Palette.Wood);
        });
        // Kitchen and washroom start at the same Z on opposite walls, leaving the aisle between
        // them. The fridge then follows the kitchen's end at wash0 + 1.1.
        Kitchen(-_half + 0.29f, wash0, wash0 + 1.1f);
        var fridgeHeight = MathF.Min(1.5f, _measure.CeilingOver(wash0 + 1.15f, wash0 + 1.7f) - _floor - 0.1f);
        Add("Fridge", VanPartKind.Interior, b =>
        {
            b.Box(new Vector3(-_half + 0.29f, _floor + fridgeHeight * 0.5f, wash0 + 1.45f), new Vector3(0.56f, fridgeHeight, 0.56f), Palette.Steel);
            b.Box(new Vector3(-_half + 0.58f, _floor + fridgeHeight * 0.6f, wash0 + 1.3f), new Vector3(0.03f, 0.3f, 0.04f), Palette.DarkTrim);
        });
        // Midpoint between the washroom's front, plus a 0.05 gap, and the cab limit. The sofa is
        // 1.2 long, so it needs at least that much there.
        var lounge = (_front + wash0 + 0.85f) * 0.5f;
        Add("Sofa", VanPartKind.Seat, b =>
        {
            b.Box(new Vector3(_half - 0.3f, _floor + 0.2f, lounge), new Vector3(0.55f, 0.4f, 1.2f), Palette.Wood);
            b.RoundedBox(new Vector3(_half - 0.3f, _floor + 0.46f, lounge), new Vector3(0.56f, 0.12f, 1.2f), 0.04f, _colours.Accent);
        });
        Add("SofaBack", VanPartKind.Seat, b => b.RoundedBox(new Vector3(_half - 0.06f, _floor + 0.78f, lounge), new Vector3(0.12f, 0.55f, 1.2f), 0.04f, _colours.Accent));
        // The table is 0.55 wide, so at 0.85 from the wall its edge meets the front of the sofa's
        // base.
        Table(new Vector3(_half - 0.85f, _floor, lounge));
        foreach (var block in _design.Blocks)
        {
            // The block's name selects it, so renaming it in the design removes the mattress. Its
            // first and last cuts are read as lower and upper bounds, so ZCuts must ascend.
            if (block.Name == "Bunk")
            {
                var y = block.YCuts[0] + 0.08f;
                var z0 = block.ZCuts[0] + 0.05f;
                var z1 = block.ZCuts[^1] - 0.3f;
                Add("BunkMattress", VanPartKind.Interior, b =>
                {
                    b.Box(new Vector3(0f, y + 0.08f, (z0 + z1) * 0.5f), new Vector3(_half * 2f - 0.1f, 0.16f, z1 - z0), Palette.Linen);
                    b.RoundedBox(new Vector3(0f, y + 0.2f, z1 - 0.2f), new Vector3(0.7f, 0.1f, 0.28f), 0.04f, Palette.White);
                });
            }
        }
    }

    /// <summary>
    /// Here top is the mattress's upper surface, and the frame fills what lies below its 0.16
    /// thickness: with top 0.42 above the floor, the frame is 0.26 tall. It must exceed 0.16, and
    /// z0 must be the rear end, where the pillows go.
    /// </summary>
    private void Bed(float z0, float z1, float top)
    {
        var zc = (z0 + z1) * 0.5f;
        var depth = z1 - z0;
        Add("BedFrame", VanPartKind.Interior, b => b.Box(new Vector3(0f, (_floor + top - 0.16f) * 0.5f, zc), new Vector3(_half * 2f, top - 0.16f - _floor, depth), Palette.Wood));
        Add("Mattress", VanPartKind.Interior, b => b.RoundedBox(new Vector3(0f, top - 0.08f, zc), new Vector3(_half * 2f - 0.04f, 0.16f, depth - 0.04f), 0.05f, Palette.Linen));
        // Covers 32% to 92% of the depth from z0. At a depth of 1.15 it starts at 0.37, past the
        // pillows, which end at 0.34.
        Add("Blanket", VanPartKind.Interior, b => b.Box(new Vector3(0f, top + 0.005f, zc + depth * 0.12f), new Vector3(_half * 2f - 0.02f, 0.03f, depth * 0.6f), _colours.Accent));
        Add("Pillows", VanPartKind.Interior, b =>
        {
            for (var s = -1; s <= 1; s += 2)
            {
                b.RoundedBox(new Vector3(s * _half * 0.45f, top + 0.06f, z0 + 0.2f), new Vector3(_half * 0.75f, 0.11f, 0.28f), 0.04f, Palette.White);
            }
        });
    }

    /// <summary>
    /// The unit is centred on x and its doors are on the +X face, so it belongs against the wall on
    /// the negative side.
    /// </summary>
    private void Kitchen(float x, float z0, float z1)
    {
        var zc = (z0 + z1) * 0.5f;
        var length = z1 - z0;
        Add("KitchenUnit", VanPartKind.Interior, b =>
        {
            b.Box(new Vector3(x, _floor + 0.42f, zc), new Vector3(0.54f, 0.84f, length), Palette.Wood);
            for (var k = 0; k < 2; k++)
            {
                // Door centres fall at 25% and 75% of the length. For a 1.0 unit the doors cover
                // 0.04 to 0.46 and 0.54 to 0.96.
                var dz = z0 + length * (0.25f + 0.5f * k);
                b.Box(new Vector3(x + 0.275f, _floor + 0.45f, dz), new Vector3(0.02f, 0.6f, length * 0.42f), Palette.WoodDark);
            }
        });
        Add("Worktop", VanPartKind.Interior, b => b.Box(new Vector3(x, _floor + 0.86f, zc), new Vector3(0.58f, 0.04f, length + 0.02f), Palette.Linen));
        Add("Sink", VanPartKind.Interior, b =>
        {
            b.Box(new Vector3(x, _floor + 0.885f, zc - length * 0.22f), new Vector3(0.36f, 0.012f, 0.34f), Palette.Steel);
            b.Cylinder(new Vector3(x - 0.16f, _floor + 0.97f, zc - length * 0.22f), 0.015f, 0.18f, 6, Palette.Chrome);
            // The spout lies along X from the upright tap towards the room, ending over the sink.
            b.Cylinder(new Vector3(x - 0.1f, _floor + 1.05f, zc - length * 0.22f), 0.015f, 0.14f, 6, Palette.Chrome, Vector3.UnitX);
        });
        Add("Stove", VanPartKind.Interior, b =>
        {
            b.Box(new Vector3(x, _floor + 0.89f, zc + length * 0.22f), new Vector3(0.4f, 0.02f, 0.34f), Palette.Dash);
            for (var k = -1; k <= 1; k += 2)
            {
                b.Cylinder(new Vector3(x, _floor + 0.905f, zc + length * 0.22f + k * 0.08f), 0.06f, 0.012f, 8, Palette.SeatDark);
            }
        });
    }

    private void Table(Vector3 foot)
    {
        Add("Table", VanPartKind.Interior, b =>
        {
            // The leg ends at 0.7, inside the top, which spans 0.69 to 0.73.
            b.Cylinder(foot + new Vector3(0f, 0.35f, 0f), 0.03f, 0.7f, 6, Palette.Steel);
            b.RoundedBox(foot + new Vector3(0f, 0.71f, 0f), new Vector3(0.55f, 0.04f, 0.6f), 0.05f, Palette.Wood);
        });
    }
}
