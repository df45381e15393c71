/*
 * Draws one level from above into a PNG and returns its bytes. Png asks Columns for the pieces of
 * track, lets Fit choose one scale and the number of columns per row, then runs each column's Draw
 * callback with a Frame that maps world x and z to pixels. The callbacks end in DrawStage or
 * DrawRunOut, which paint from the floor up, so call order decides what covers what. Positions
 * inside a stage are relative to the stage's own z, so the helpers take it as s0 and add it. The
 * picture depends on the constructor's inputs and the font MapFont finds; the drawing methods
 * store nothing in the object.
 */
using System.Globalization;
using SkiaSharp;
using Strata.Game.Content.Records;
using Strata.Game.EndGame;
using Strata.Game.Road;
using Strata.Game.Scenes;

namespace Strata.Bench;

/// <summary>
/// A level seen from above for a designer: one column per stage (chained as the game chains them) and one for
/// the finish and the run-out, forward up the page, wrapped into rows when there are many. Each column shows its
/// roads with their rows and line groups, doors with their values, barriers, moving and stamina doors, walls,
/// obstacles, booster pads, gem markers, pickups and the staircase; the last one the finish line, the multiplier
/// roads with their barrels and the gun. A title and a legend go with it.
/// </summary>
public sealed class LevelMap
{
    /// <summary>The picture keeps under this on both sides, so it opens whole on any screen and viewer.</summary>
    public const int MaxSide = 3900;
    /// <summary>
    /// Pixels per world unit. Fit starts here and steps down until the page is low enough.
    /// </summary>
    private const float PreferredScale = 20f;
    /// <summary>
    /// Fit goes no lower than this and takes the height it gets here.
    /// </summary>
    private const float SmallestScale = 3f;
    /// <summary>
    /// The world x range given to a column, 7 units in all. It reaches further left than right
    /// because the conveyor lies at about x = -3.
    /// </summary>
    private const float XMin = -4f;
    private const float XMax = 3f;
    /// <summary>
    /// This and the sizes down to Margin are pixels and do not shrink with the scale, so text keeps
    /// its room when the track gets smaller.
    /// </summary>
    private const float RulerWidth = 44f;
    private const float LabelWidth = 112f;
    private const float ColumnGap = 14f;
    private const float CaptionHeight = 40f;
    private const float TitleHeight = 64f;
    private const float LegendHeight = 96f;
    private const float Margin = 16f;
    /// <summary>A column is cut no shorter than this when the run-out goes on in the next one.</summary>
    private const float MinColumnLength = 30f;

    private static readonly SKColor Paper = SKColor.Parse("#F4F1EA");
    private static readonly SKColor Ink = SKColor.Parse("#2B2B33");
    private static readonly SKColor Faint = SKColor.Parse("#9A968C");
    /// <summary>
    /// The drawing methods and the legend read the same colour fields, so a change here reaches
    /// both.
    /// </summary>
    private static readonly SKColor Conveyor = SKColor.Parse("#7D8794");
    private static readonly SKColor DoorGood = SKColor.Parse("#2EBD59");
    private static readonly SKColor DoorBad = SKColor.Parse("#E0413A");
    private static readonly SKColor Rock = SKColor.Parse("#6E5A4A");
    private static readonly SKColor Stamina = SKColor.Parse("#8E44D9");
    private static readonly SKColor Wall = SKColor.Parse("#B5563A");
    private static readonly SKColor Obstacle = SKColor.Parse("#3C4452");
    private static readonly SKColor BoostFast = SKColor.Parse("#19C3D6");
    private static readonly SKColor BoostSlow = SKColor.Parse("#F08A24");
    private static readonly SKColor Gem = SKColor.Parse("#1E7BFF");
    private static readonly SKColor Money = SKColor.Parse("#F2C40F");
    private static readonly SKColor Stairs = SKColor.Parse("#FFD84A");
    private static readonly SKColor Barrel = SKColor.Parse("#E8772E");
    private static readonly SKColor Gun = SKColor.Parse("#3B4252");

    private readonly LevelLayout layout;
    private readonly int number;
    private readonly RoadData road;
    private readonly EndGameData endGame;
    private readonly SKTypeface typeface;

    public LevelMap(LevelLayout layout, int number, RoadData road, EndGameData endGame)
    {
        this.layout = layout;
        this.number = number;
        this.road = road;
        this.endGame = endGame;
        // MapFont keeps this face for the whole process, so the map uses it without disposing it.
        typeface = MapFont.Typeface();
    }

    /// <summary>Where the level's track starts, reaches the finish line, and ends past the run-out.</summary>
    public (float Start, float Finish, float End) Extent
    {
        get
        {
            var finish = LevelTemplate.FinishZ(layout, road);
            return (layout.startZ, finish, finish + RunOut);
        }
    }

    /// <summary>
    /// Takes the larger of the layout's own run-out and the finish line's reach plus the end game's
    /// stretch, so a small layout value does not cut the multiplier roads short.
    /// </summary>
    private float RunOut => MathF.Max(layout.runOut, LevelTemplate.FinishLineReach + endGame.StretchLength);

    /// <summary>
    /// From and To are world z. Draw may paint beyond them, because Png clips the canvas to the
    /// column before calling it.
    /// </summary>
    private sealed record Column(string Caption, float From, float To, Action<SKCanvas, Frame> Draw);

    /// <summary>Turns world x and z into pixels inside one column.</summary>
    private readonly record struct Frame(float Left, float Bottom, float From, float Scale)
    {
        /// <summary>
        /// With Left 16 and scale 20, x = 0 lands at 16 + 44 + 4 * 20 = 140.
        /// </summary>
        public float X(float x) => Left + RulerWidth + (x - XMin) * Scale;
        /// <summary>
        /// Pixel y grows downwards while z grows up the page, hence the subtraction: 10 units past
        /// From at scale 20 is 200 pixels above Bottom.
        /// </summary>
        public float Y(float z) => Bottom - (z - From) * Scale;
        /// <summary>
        /// The far edge z1 becomes the top of the rectangle. Pass the smaller x and z first, or the
        /// sides come out swapped.
        /// </summary>
        public SKRect Box(float x0, float x1, float z0, float z1) => new(X(x0), Y(z1), X(x1), Y(z0));
        public float LabelX => X(XMax) + 4f;
    }

    public byte[] Png()
    {
        // The columns must exist before the scale is chosen, and the scale before any pixel size
        // can be worked out.
        var columns = Columns();
        var (scale, perRow) = Fit(columns);
        // Division rounded up: 7 columns at 3 per row give (7 + 2) / 3 = 3 rows.
        var rows = (columns.Count + perRow - 1) / perRow;
        var columnWidth = ColumnWidth(scale);
        // A row is as high as its longest column plus the caption under it.
        var rowHeights = new float[rows];
        for (var i = 0; i < columns.Count; i++)
            rowHeights[i / perRow] = MathF.Max(rowHeights[i / perRow], (columns[i].To - columns[i].From) * scale + CaptionHeight);
        var width = (int)MathF.Ceiling(Margin * 2 + Math.Min(perRow, columns.Count) * (columnWidth + ColumnGap));
        // A level with few columns still needs width for the title and the legend: two columns at
        // scale 20 come to 652 pixels, which becomes 900.
        width = Math.Max(width, 900);
        var height = (int)MathF.Ceiling(TitleHeight + rowHeights.Sum() + (rows - 1) * ColumnGap + LegendHeight + Margin);

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        DrawTitle(canvas, width);
        var top = TitleHeight;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < perRow && r * perRow + c < columns.Count; c++)
            {
                var column = columns[r * perRow + c];
                var left = Margin + c * (columnWidth + ColumnGap);
                // Columns in a row share this baseline, so the shorter ones leave blank paper
                // above them and the captions line up.
                var bottom = top + rowHeights[r] - CaptionHeight;
                var frame = new Frame(left, bottom, column.From, scale);
                // The ruler is drawn before the clip is set, since the number at the column's near
                // end hangs a few pixels below the clipped area.
                DrawRuler(canvas, frame, column);
                canvas.Save();
                // The clip cuts a run-out column to its own piece, as DrawRunOut paints the entire
                // run-out each time. The 18 spare pixels at the top leave room for text written
                // just above something at the far end.
                canvas.ClipRect(new SKRect(left, frame.Y(column.To) - 18f, left + columnWidth, frame.Y(column.From)));
                column.Draw(canvas, frame);
                canvas.Restore();
                // The caption lies below the clipped area, so it has to wait for Restore.
                Text(canvas, column.Caption, left + RulerWidth, bottom + 17f, 13f, Ink, bold: true);
                Text(canvas, $"z {column.From:0.#} to {column.To:0.#}", left + RulerWidth, bottom + 33f, 11f, Faint);
            }
            top += rowHeights[r] + ColumnGap;
        }
        // Measured up from the bottom edge, which leaves the Margin counted in the height between
        // the last row and the legend.
        DrawLegend(canvas, height - LegendHeight, width);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes out, so the result outlives the Skia objects disposed on
        // return.
        return data.ToArray();
    }

    /// <summary>
    /// Just the track part follows the scale: 44 + 7 * 20 + 112 = 296 pixels at scale 20, and 177
    /// at scale 3.
    /// </summary>
    private static float ColumnWidth(float scale) => RulerWidth + (XMax - XMin) * scale + LabelWidth;

    // The largest scale up to the preferred one at which the columns, wrapped into rows, fit inside MaxSide.
    private (float Scale, int PerRow) Fit(List<Column> columns)
    {
        // Steps of a half are exact in a float, so the scale lands on SmallestScale itself. A
        // smaller scale helps twice: columns get shorter, and more of them fit in a row.
        for (var scale = PreferredScale; ; scale -= 0.5f)
        {
            // At scale 20 this is 3868 / 310, so 12 columns a row. The clamp keeps at least one
            // and never more than there are.
            var perRow = Math.Clamp((int)((MaxSide - Margin * 2) / (ColumnWidth(scale) + ColumnGap)), 1, columns.Count);
            var rows = (columns.Count + perRow - 1) / perRow;
            // Counts one gap per row where Png puts gaps just between rows, so this comes out
            // slightly above the real height and errs on the side of fitting.
            var height = TitleHeight + LegendHeight + Margin + rows * (CaptionHeight + ColumnGap);
            for (var r = 0; r < rows; r++)
                height += columns.Skip(r * perRow).Take(perRow).Max(c => c.To - c.From) * scale;
            // The second condition ends the search: at the smallest scale the result is returned
            // whatever its height.
            if (height <= MaxSide || scale <= SmallestScale) return (scale, perRow);
        }
    }

    private List<Column> Columns()
    {
        // The chained stages carry the z at which each one starts; the code below relies on that
        // for the column ranges and for drawing.
        var stages = LevelTemplate.Chain(layout, road);
        var (_, finish, end) = Extent;
        var columns = new List<Column>();
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            // The callbacks run later, in Png, and a for loop has one shared i that would hold its
            // final value by then. This copy gives each callback its own stage number.
            var index = i;
            var length = StageTemplate.StageLength(stage, road);
            // The last stage's floor runs on to the finish line; what stands past its last road stands there.
            var to = i == stages.Count - 1 ? finish : stage.z + length;
            var doors = stage.fireDoors.Count + stage.staminaDoors.Count;
            columns.Add(new Column($"Stage {i + 1}: {length:0.#} long, {stage.roads.Count} road{(stage.roads.Count == 1 ? "" : "s")}, {doors} door{(doors == 1 ? "" : "s")}",
                stage.z, to, (canvas, frame) => DrawStage(canvas, frame, stage, index, to)));
        }
        // The run-out is long beside a stage: it goes on in further columns rather than making the picture tall.
        var longest = MathF.Max(MinColumnLength, columns.Max(c => c.To - c.From));
        // The small subtraction stops a rounding error from adding a column: 60 over 30 stays 2
        // even if the division gives a hair more, while 75 over 30 gives 3.
        var pieces = (int)MathF.Ceiling((end - finish) / longest - 1e-3f);
        // The pieces are equal, so 75 becomes three columns of 25 rather than two of 30 and a
        // stub.
        var piece = (end - finish) / pieces;
        // Each callback gets the full finish-to-end range, not its piece; the column's From and To
        // with Png's clip pick out the part that shows.
        for (var k = 0; k < pieces; k++)
            columns.Add(new Column(k == 0 ? $"Finish and run-out: {end - finish:0.#} long" : "Run-out, on",
                finish + k * piece, finish + (k + 1) * piece, (canvas, frame) => DrawRunOut(canvas, frame, finish, end)));
        return columns;
    }

    private void DrawTitle(SKCanvas canvas, int width)
    {
        var (start, finish, end) = Extent;
        Text(canvas, $"Level {number}: {layout.name}", Margin, 30f, 24f, Ink, bold: true);
        Text(canvas, $"{layout.stages.Count} stages, {finish - start:0.#} from the start to the finish line, {end - finish:0.#} of run-out past it; forward is up, x = 0 is the middle of the road",
            Margin, 52f, 13f, Faint);
    }

    private void DrawRuler(SKCanvas canvas, Frame frame, Column column)
    {
        using var paint = Stroke(Faint, 1f);
        canvas.DrawLine(frame.Left + RulerWidth - 4f, frame.Y(column.From), frame.Left + RulerWidth - 4f, frame.Y(column.To), paint);
        // Keeps the numbers readable: from scale 8 up, 5 units are at least 40 pixels apart, and
        // at scale 3, 10 units are still 30.
        var step = frame.Scale >= 8f ? 5f : 10f;
        // Starts at the first multiple of the step inside the column: from 12 with a step of 5,
        // the first tick is 15.
        for (var z = MathF.Ceiling(column.From / step) * step; z <= column.To; z += step)
        {
            canvas.DrawLine(frame.Left + RulerWidth - 9f, frame.Y(z), frame.Left + RulerWidth - 4f, frame.Y(z), paint);
            // Rounding up a small negative start gives negative zero, which would print as "-0";
            // adding 0 turns it into a plain zero.
            Text(canvas, (z + 0f).ToString("0", CultureInfo.InvariantCulture), frame.Left + RulerWidth - 11f, frame.Y(z) + 4f, 10f, Faint, SKTextAlign.Right);
        }
    }

    private void DrawStage(SKCanvas canvas, Frame frame, StageLayout stage, int index, float to)
    {
        var s0 = stage.z;
        // The length ends the conveyor and the staircase, while the floor goes on to the parameter
        // to, which is further in the last stage.
        var length = StageTemplate.StageLength(stage, road);
        var half = HazardLayout.TrackHalfWidth;
        Fill(canvas, frame.Box(-half, half, s0, to), Hex(road.groundColor));
        // The conveyor runs on the left up to the stage's chest in front of the staircase.
        Fill(canvas, frame.Box(-3.55f, -2.95f, s0, s0 + length), Conveyor);

        // The roads go down first, so that markers, pads, doors and hazards standing on them stay
        // visible.
        foreach (var (r, i) in stage.roads.Select((r, i) => (r, i))) DrawRoad(canvas, frame, s0, r, i);
        foreach (var marker in stage.gemMarkers) DrawGemMarker(canvas, frame, s0, marker);
        foreach (var booster in stage.boosters) DrawBooster(canvas, frame, s0, booster);
        foreach (var door in stage.fireDoors) DrawFireDoor(canvas, frame, s0, door);
        foreach (var door in stage.staminaDoors) DrawStaminaDoor(canvas, frame, s0, door);
        foreach (var wall in stage.walls)
        {
            Fill(canvas, Rect(frame, s0, wall), Wall);
            Label(canvas, frame, s0 + wall.z, $"wall {wall.health}", Wall);
        }
        foreach (var obstacle in stage.obstacles)
        {
            Fill(canvas, Rect(frame, s0, obstacle), Obstacle);
            Text(canvas, obstacle.maxTouch.ToString(CultureInfo.InvariantCulture), frame.X(obstacle.x), frame.Y(s0 + obstacle.z) + 4f, 11f, SKColors.White, SKTextAlign.Center, bold: true);
        }
        // Pickups are listed on the level, not on the stage, so each stage picks out those that
        // carry its index.
        for (var p = 0; p < layout.pickups.Count; p++)
            if (layout.pickups[p].stage == index) DrawPickups(canvas, frame, s0, layout.pickups[p]);
        if (stage.staircase is { } stairs) DrawStaircase(canvas, frame, s0, stairs, length);
    }

    private void DrawRoad(SKCanvas canvas, Frame frame, float s0, RoadLayout r, int index)
    {
        var half = RoadLayout.LinesPerRow * RoadLayout.LineSpacing / 2f;
        // Half a spacing back, so the first row's cell is centred on the road's z.
        var z0 = s0 + r.z - RoadLayout.LineSpacing / 2f;
        var z1 = s0 + r.End;
        // Takes the first template's colour, or olive when there are none. DrawLegend makes the
        // same choice, so change both together.
        var kind = road.pieceControllerTemplateList.Count > 0 ? Hex(road.pieceControllerTemplateList[0].color) : SKColors.Olive;
        Fill(canvas, frame.Box(-half, half, z0, z1), kind);
        using var row = Stroke(kind.Darker(0.8f), 0.7f);
        using var group = Stroke(kind.Darker(0.55f), 1.6f);
        // Draws the boundaries between rows; the outer edge comes later. Twelve rows in groups of
        // 4 get heavy lines at 4 and 8. The remainder needs a rowsPerGroup other than zero.
        for (var k = 1; k < r.rows; k++)
        {
            var z = z0 + k * RoadLayout.LineSpacing;
            // Row lines closer than 4 pixels would merge into a solid block, so they are dropped
            // at small scales and the group lines remain.
            if (frame.Scale * RoadLayout.LineSpacing >= 4f || k % r.rowsPerGroup == 0)
                canvas.DrawLine(frame.X(-half), frame.Y(z), frame.X(half), frame.Y(z), k % r.rowsPerGroup == 0 ? group : row);
        }
        for (var k = 1; k < RoadLayout.LinesPerRow; k++)
        {
            var x = -half + k * RoadLayout.LineSpacing;
            canvas.DrawLine(frame.X(x), frame.Y(z0), frame.X(x), frame.Y(z1), row);
        }
        using var edge = Stroke(Ink, 1.2f);
        canvas.DrawRect(frame.Box(-half, half, z0, z1), edge);
        Label(canvas, frame, (z0 + z1) / 2f, $"road {index + 1}: {r.rows} rows", Ink);
        // Dividing pixels by the scale gives world units, so this label sits 13 pixels under the
        // one above at any scale.
        Label(canvas, frame, (z0 + z1) / 2f - 13f / frame.Scale, $"groups of {r.rowsPerGroup}", Faint);
    }

    private static void DrawGemMarker(SKCanvas canvas, Frame frame, float s0, GemMarkerLayout marker)
    {
        // The marker's box may be offset from its position. Index 0 is x and index 2 is z; the
        // height between them does not show from above.
        var cx = marker.x + marker.center[0];
        var cz = s0 + marker.z + marker.center[2];
        var box = frame.Box(cx - marker.size[0] / 2f, cx + marker.size[0] / 2f, cz - marker.size[2] / 2f, cz + marker.size[2] / 2f);
        using var paint = Stroke(Gem, 2f);
        paint.PathEffect = SKPathEffect.CreateDash([5f, 3f], 0f);
        canvas.DrawRect(box, paint);
        Diamond(canvas, box.MidX, box.MidY, 5f, Gem);
    }

    private void DrawFireDoor(SKCanvas canvas, Frame frame, float s0, FireDoorLayout door)
    {
        // A value of zero counts as a good door.
        var colour = door.value >= 0 ? DoorGood : DoorBad;
        var z = s0 + door.z;
        // The hit zone reaches back over the road in front of the door.
        Fill(canvas, frame.Box(door.x - FireDoorLayout.Width / 2f, door.x + FireDoorLayout.Width / 2f, z - FireDoorLayout.ZoneDepth, z), colour.WithAlpha(40));
        // The minimum depth keeps a thin door visible and is for the picture alone.
        Fill(canvas, Rect(frame, s0, door, minDepth: 0.5f), colour);
        // The three formats are for positive, negative and zero: 1.5 gives "+1.5", -2 gives "-2"
        // and 0 gives "0".
        var value = door.value.ToString("+0.##;-0.##;0", CultureInfo.InvariantCulture) + (door.type == DoorType.FireRange ? " range" : "");
        Text(canvas, value, frame.X(door.x), frame.Y(z) - 5f, 13f, colour.Darker(0.7f), SKTextAlign.Center, bold: true);
        if (door.barrier > 0)
        {
            // The rock is a little narrower than the door and lies just in front of it, over the
            // hit zone, so both stay visible.
            var rock = frame.Box(door.x - FireDoorLayout.Width / 2f + 0.15f, door.x + FireDoorLayout.Width / 2f - 0.15f, z - 0.9f, z - 0.3f);
            Fill(canvas, rock, Rock);
            Text(canvas, $"rock {door.barrier}", rock.MidX, rock.MidY + 4f, 10f, SKColors.White, SKTextAlign.Center, bold: true);
        }
        if (door.move is { } move) DrawMove(canvas, frame, z, move);
    }

    private void DrawMove(SKCanvas canvas, Frame frame, float z, DoorMoveLayout move)
    {
        using var paint = Stroke(Ink, 1.5f);
        var y = frame.Y(z) + 8f;
        canvas.DrawLine(frame.X(move.from), y, frame.X(move.to), y, paint);
        // Runs once per end of the path, so both ends get an arrowhead.
        foreach (var (tip, back) in new[] { (move.from, move.to), (move.to, move.from) })
        {
            // The sign points from the other end towards the tip, and the two barbs are drawn 5
            // pixels back from it. This works whichever of from and to is larger.
            var dir = MathF.Sign(tip - back) * 5f;
            canvas.DrawLine(frame.X(tip), y, frame.X(tip) - dir, y - 3f, paint);
            canvas.DrawLine(frame.X(tip), y, frame.X(tip) - dir, y + 3f, paint);
        }
        Label(canvas, frame, z - 10f / frame.Scale, $"moves {move.speed:0.#}/s{(move.drift ? ", drifts" : "")}", Ink);
    }

    private void DrawStaminaDoor(SKCanvas canvas, Frame frame, float s0, StaminaDoorLayout door)
    {
        var z = s0 + door.z;
        // The band's depth comes from FireDoorLayout, so that constant sets it for both kinds of
        // door.
        Fill(canvas, frame.Box(door.x - StaminaDoorLayout.Width / 2f, door.x + StaminaDoorLayout.Width / 2f, z - FireDoorLayout.ZoneDepth, z), Stamina.WithAlpha(35));
        Fill(canvas, Rect(frame, s0, door, minDepth: 0.5f), Stamina);
        Text(canvas, $"stamina {door.startLevel}", frame.X(door.x), frame.Y(z) - 5f, 12f, Stamina.Darker(0.7f), SKTextAlign.Center, bold: true);
    }

    private static void DrawBooster(SKCanvas canvas, Frame frame, float s0, BoosterLayout booster)
    {
        var colour = booster.isPositive ? BoostFast : BoostSlow;
        var box = Rect(frame, s0, booster);
        // Partly transparent, so the road under the pad shows through.
        Fill(canvas, box, colour.WithAlpha(170));
        using var paint = Stroke(SKColors.White, 2f);
        // Chevrons point forward on a fast pad, back on a slow one.
        var sign = booster.isPositive ? -1f : 1f;
        // One chevron per 10 pixels, counted in pixels rather than world units, so a pad drawn
        // very short may show none.
        for (var y = box.Bottom - 6f; y > box.Top + 4f; y -= 10f)
        {
            // On a fast pad with y = 100 the ends are at 103 and the middle at 97, so the point is
            // up the page, which is forward.
            canvas.DrawLine(box.Left + 4f, y - sign * 3f, box.MidX, y + sign * 3f, paint);
            canvas.DrawLine(box.MidX, y + sign * 3f, box.Right - 4f, y - sign * 3f, paint);
        }
    }

    private void DrawPickups(SKCanvas canvas, Frame frame, float s0, PickupLayout pickup)
    {
        if (pickup.seriesCount <= 0 || pickup.spawnCount <= 0) return;
        // A fractional count is rounded up: 2.5 draws three.
        var count = (int)MathF.Ceiling(pickup.spawnCount);
        using var paint = new SKPaint { Color = Money, IsAntialias = true };
        using var rim = Stroke(Money.Darker(0.6f), 1f);
        // The lower limit keeps pickups visible when the scale is small.
        var radius = MathF.Max(2.5f, endGame.pickup.radius * frame.Scale * 0.8f);
        for (var k = 0; k < count; k++)
        {
            var z = s0 + pickup.z + k * pickup.spawnIntervalZ;
            canvas.DrawCircle(frame.X(pickup.x), frame.Y(z), radius, paint);
            canvas.DrawCircle(frame.X(pickup.x), frame.Y(z), radius, rim);
        }
        // Pickups stacked above each other look like one from here, so their number is written
        // beside the first.
        if (pickup.seriesCount > 1)
            Text(canvas, $"x{pickup.seriesCount} high", frame.X(pickup.x) + radius + 2f, frame.Y(s0 + pickup.z), 10f, Money.Darker(0.6f));
    }

    private void DrawStaircase(SKCanvas canvas, Frame frame, float s0, StaircaseLayout stairs, float length)
    {
        var half = road.staircase.gateWidth / 2f;
        var z = s0 + stairs.z;
        var step = road.stairController.depth;
        // Each tread fills 0.6 of its step and the gap shows the floor; the last is cut off at the
        // stage's length. The step depth must be above zero, since nothing else moves the loop on.
        for (var k = 0; z + k * step < s0 + length; k++)
            Fill(canvas, frame.Box(-half, half, z + k * step, MathF.Min(z + (k + 0.6f) * step, s0 + length)), Stairs);
        // Drawn after the treads, so the gate covers the start of the first one.
        Fill(canvas, frame.Box(-half, half, z - 0.15f, z + 0.15f), Hex(road.staircase.gateColor));
        // Uses the same x range as the conveyor in DrawStage, so that the chest stands at its end;
        // move the two together.
        Fill(canvas, frame.Box(-3.55f, -2.95f, z - 1.2f, z - 0.2f), SKColor.Parse("#B07A3A"));
        Label(canvas, frame, z, "staircase, chest", Ink);
    }

    private void DrawRunOut(SKCanvas canvas, Frame frame, float finish, float end)
    {
        var roads = endGame.roads;
        var half = roads.roadWidth / 2f;
        Fill(canvas, frame.Box(-half, half, finish, end), Hex(road.groundColor));
        // The finish line's chequer, then the golden strip the multiplier roads start from.
        var cells = 9;
        var cell = roads.roadWidth / cells;
        for (var k = 0; k < cells; k++)
            for (var j = 0; j < 2; j++)
                Fill(canvas, frame.Box(-half + k * cell, -half + (k + 1) * cell, finish + j * LevelTemplate.FinishLineReach / 2f, finish + (j + 1) * LevelTemplate.FinishLineReach / 2f),
                    (k + j) % 2 == 0 ? Ink : SKColors.White);
        Label(canvas, frame, finish + 0.3f, "finish line", Ink);
        // From here z is a running position: it passes the finish line, the strip and each road in
        // turn, and the gun is placed from where it stops.
        var z = finish + LevelTemplate.FinishLineReach;
        Fill(canvas, frame.Box(-half, half, z, z + roads.checkerLength), ToSk(roads.checkerColor));
        z += roads.checkerLength;

        var colours = RoadColours();
        // A running total, so each road's barrels hold more than the last road's by the amount
        // added in the loop.
        var health = roads.healthIncrease;
        for (var i = 0; i < roads.spawnCount; i++)
        {
            // Clearing the lowest bit of i makes the exponent grow in pairs: 0, 0, 2, 2, 4, 4 add
            // 1, 1, 4, 4, 16, 16. Starting from 10, the roads get 11, 12, 16, 20, 36 and 52.
            health += (int)MathF.Pow(2f, i & ~1);
            // The last road leaves the series and takes a fixed health from the end-game creator.
            var barrelHealth = i == roads.spawnCount - 1 ? EndGameCreator.LastRoadHealth : health;
            var box = frame.Box(-half, half, z, z + roads.roadLength);
            // RoadColours returns one colour per road, so this index stays in range.
            Fill(canvas, box, colours[i]);
            using var divider = Stroke(ToSk(roads.dividerColor), 1.5f);
            canvas.DrawLine(box.Left, box.Bottom, box.Right, box.Bottom, divider);
            // barrelAt is a fraction of the road's length, not a distance.
            var bz = z + roads.barrelAt * roads.roadLength;
            foreach (var lane in roads.laneX)
            {
                using var barrel = new SKPaint { Color = Barrel, IsAntialias = true };
                canvas.DrawCircle(frame.X(lane), frame.Y(bz), MathF.Max(2.5f, endGame.barrel.radius * frame.Scale), barrel);
            }
            Text(canvas, $"x {roads.endroadIndex + i}", frame.X(0f), frame.Y(z + roads.roadLength * 0.25f) + 5f, 14f, SKColors.White, SKTextAlign.Center, bold: true);
            Label(canvas, frame, bz, $"barrels {barrelHealth:N0}", Ink);
            z += roads.roadLength;
        }
        // The offset counts from the far end of the last road, so this has to follow the loop.
        var gunZ = z + roads.GunOffset.Z;
        Fill(canvas, frame.Box(roads.GunOffset.X - 1f, roads.GunOffset.X + 1f, gunZ - endGame.gun.depth / 2f, gunZ + endGame.gun.depth / 2f), Gun);
        Label(canvas, frame, gunZ, "gun", Ink);
        using var edge = Stroke(Ink, 1f);
        canvas.DrawRect(frame.Box(-half, half, finish, end), edge);
    }

    /// <summary>The multiplier roads' colours as the end-game creator works them out: a tenth of the way to the next colour each road.</summary>
    private List<SKColor> RoadColours()
    {
        var list = endGame.roads.colorList;
        var result = new List<SKColor>();
        // Blending needs a colour to start from and one to move towards; with fewer than two, the
        // roads are plain grey.
        if (list.Count < 2) return Enumerable.Repeat(SKColors.Gray, endGame.roads.spawnCount).ToList();
        var current = list[0];
        var index = 0;
        var count = 0f;
        for (var i = 0; i < endGame.roads.spawnCount; i++)
        {
            // The target changes once the counter reaches 1: with an increase of 0.25, that is
            // after four roads.
            if (count >= 1f)
            {
                count = 0f;
                // Wraps one early because the target is index + 1. With three colours the targets
                // go 1, 2, 1, 2, and the first colour serves just as the start.
                index = index >= list.Count - 2 ? 0 : index + 1;
            }
            var target = list[index + 1];
            // Moves a tenth of what is left, so a channel going from 0 to 1 reads 0.1, 0.19,
            // 0.271. The current colour carries over when the target changes, which avoids a jump.
            current = new Strata.Engine.Color(current.R + (target.R - current.R) * 0.1f, current.G + (target.G - current.G) * 0.1f,
                current.B + (target.B - current.B) * 0.1f, current.A + (target.A - current.A) * 0.1f);
            count += endGame.roads.colorLerpIncreaseValue;
            result.Add(ToSk(current));
        }
        return result;
    }

    private void DrawLegend(SKCanvas canvas, float top, int width)
    {
        var items = new (string Name, SKColor Colour)[]
        {
            ("road (rows, groups)", road.pieceControllerTemplateList.Count > 0 ? Hex(road.pieceControllerTemplateList[0].color) : SKColors.Olive),
            ("stage floor", Hex(road.groundColor)), ("conveyor", Conveyor), ("door +", DoorGood), ("door -", DoorBad),
            ("rock barrier", Rock), ("stamina door", Stamina), ("wall", Wall), ("obstacle (touches)", Obstacle), ("fast pad", BoostFast),
            ("slow pad", BoostSlow), ("gem marker", Gem), ("pickups", Money), ("staircase", Stairs), ("barrels", Barrel), ("gun", Gun),
        };
        Text(canvas, "Legend", Margin, top + 18f, 14f, Ink, bold: true);
        var x = Margin;
        // LegendHeight has room for two rows of items, at 40 and 64, with the note at 88. A third
        // row would need a larger height.
        var y = top + 40f;
        foreach (var (name, colour) in items)
        {
            // The swatch with its gap, the name, and the space before the next item. The name is
            // measured at the size it is drawn in.
            var w = 26f + Measure(name, 12f) + 18f;
            // Checked before drawing, so an item that would cross the right margin moves to the
            // next line whole.
            if (x + w > width - Margin)
            {
                x = Margin;
                y += 24f;
            }
            Fill(canvas, new SKRect(x, y - 11f, x + 18f, y + 3f), colour);
            using var rim = Stroke(Ink, 0.8f);
            canvas.DrawRect(new SKRect(x, y - 11f, x + 18f, y + 3f), rim);
            Text(canvas, name, x + 24f, y, 12f, Ink);
            x += w;
        }
        Text(canvas, "faint bands in front of doors: their hit zones; numbers on doors: their values; arrows: a moving door's path", Margin, y + 24f, 11f, Faint);
    }

    private static SKRect Rect(Frame frame, float s0, HazardLayout item, float minDepth = 0f)
    {
        // The item's z is its middle, so extra depth grows both ways: a depth of 0.2 raised to 0.5
        // at z = 10 covers 9.75 to 10.25.
        var depth = MathF.Max(item.Depth, minDepth);
        return frame.Box(item.x - item.HalfWidth, item.x + item.HalfWidth, s0 + item.z - depth / 2f, s0 + item.z + depth / 2f);
    }

    /// <summary>
    /// Text is placed by its baseline, so the 4 extra pixels bring the middle of the letters to
    /// about the level of z.
    /// </summary>
    private void Label(SKCanvas canvas, Frame frame, float z, string text, SKColor colour)
        => Text(canvas, text, frame.LabelX, frame.Y(z) + 4f, 11f, colour);

    private void Text(SKCanvas canvas, string text, float x, float y, float size, SKColor colour, SKTextAlign align = SKTextAlign.Left, bool bold = false)
    {
        // The font and paint are made and disposed per call, while the typeface is shared and
        // stays open.
        using var font = new SKFont(typeface, size) { Embolden = bold, Subpixel = true };
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(text, x, y, align, font, paint);
    }

    private float Measure(string text, float size)
    {
        // Measures without emboldening, so the width fits plain text and not text drawn bold.
        using var font = new SKFont(typeface, size);
        return font.MeasureText(text);
    }

    private static void Fill(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawRect(rect, paint);
    }

    private static void Diamond(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.LineTo(x + r, y);
        path.LineTo(x, y + r);
        path.LineTo(x - r, y);
        path.Close();
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The caller owns the paint and must dispose it, hence the using at the calls.
    /// </summary>
    private static SKPaint Stroke(SKColor colour, float width) => new() { Color = colour, StrokeWidth = width, IsStroke = true, IsAntialias = true };

    private static SKColor Hex(string hex) => ToSk(Strata.Engine.Color.Hex(hex));

    /// <summary>
    /// Channels run from 0 to 1 and are clamped before the cast, as a byte cannot hold a value
    /// outside 0 to 255. Fractions are cut off: 0.5 becomes 127.
    /// </summary>
    private static SKColor ToSk(Strata.Engine.Color c)
        => new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
