/*
 * Compares whether any second-row pot is unlocked with the state last applied, and on a change
 * moves the work pose and makes that row pop up. A level-up pops the row at once, while an upgrade
 * leaves it shrunk until the frame loop finds the house uncovered. While the station is not
 * current, the soils are drawn as flat quads, gathered into one mesh per sort order. The pots'
 * base scales must be recorded at start, before a pop or punch reads them.
 */
using Tamselwood.Cat;

namespace Tamselwood.Gardening;

// The second row's coming, the camera's place, and the soils as they are seen from the rest of the house.
public sealed partial class GardenStation
{
    /// <summary>The work pose once a pot of the second row is open.</summary>
    public required Node wideView;

    /// <summary>Where the cat may sit before the second row is opened, and after.</summary>
    public CatPerch? narrowPerch, widePerch;

    readonly Dictionary<PotView, Vector3> baseScales = [];
    readonly List<(MeshVisual Visual, PotView[] Pots)> roamSoils = [];
    Mesh soilQuad = null!;
    Vector3 sillPosition;
    Quaternion sillRotation;
    /// <summary>
    /// The value of WideOpen that the work pose was last set for; a difference between the two
    /// marks a change still to be shown.
    /// </summary>
    bool wide;

    /// <summary>A second row that was bought waits until nothing covers the house.</summary>
    bool popPending;

    /// <summary>
    /// Null until the soils are first shown or hidden, so the first comparison with IsCurrent
    /// cannot match by chance.
    /// </summary>
    bool? soilsNear;

    IEnumerable<PotView> SecondRow => pots.Where(static pot => Garden.SecondRow(pot.index));

    bool WideOpen => SecondRow.Any(pot => garden.IsUnlocked(pot.index));

    static void Shrink(PotView pot)
    {
        // Running tweens finish first, or they could write their own scale over the zero.
        Tween.CompleteAll(pot.Node);
        pot.Scaled(0);
    }

    void OnLevelUp(int level)
    {
        RefreshAll();
        if (WideOpen == wide)
            return;

        ApplyWorkPose(instant: false);
        PopSecondRow();
    }

    void OnUpgrades()
    {
        GreenhouseBought();
        RefreshAll();
        if (WideOpen == wide)
            return;

        ApplyWorkPose(instant: !IsCurrent);
        foreach (var pot in SecondRow)
            Shrink(pot);
        popPending = true;
    }

    void ApplyWorkPose(bool instant)
    {
        wide = WideOpen;
        var pose = Station.workPose;
        var (position, rotation) = wide ? (wideView.Position, wideView.Rotation) : (sillPosition, sillRotation);
        // Stopped, not completed, so a new glide starts from wherever the pose has got to.
        Tween.StopAll(pose);
        if (instant)
        {
            (pose.Position, pose.Rotation) = (position, rotation);
            return;
        }

        pose.MoveInWorldTo(position, 0.6f).Eased(Ease.InOutCubic);
        pose.TurnInWorldTo(rotation, 0.6f).Eased(Ease.InOutCubic);
    }

    void PopSecondRow()
    {
        popPending = false;
        foreach (var (n, pot) in SecondRow.Index())
        {
            // Pots start 0.08 s apart and rise in pitch: the first waits 0.5 s, the second 0.58 s.
            Shrink(pot);
            new Timeline().For(pot.Node)
                .Pause(0.5f + 0.08f * n)
                .Then(() => Play(Sounds.pop, 0.95f + 0.04f * n))
                .Then(pot.Node.ScaleTo(baseScales[pot] * 1.15f, 0.2f))
                .Then(pot.Node.ScaleTo(baseScales[pot], 0.18f).Eased(Ease.OutBack));
        }
    }

    void Punch(PotView pot, float amount)
    {
        // Going back to the base scale keeps quick repeated punches from adding up.
        Tween.CompleteAll(pot.Node);
        pot.Node.LocalScale = baseScales[pot];
        pot.Node.PunchScale(baseScales[pot] * amount, 0.3f, vibrato: 6);
    }

    void BuildRoamSoils()
    {
        soilQuad = Mesh.Rectangle(Rect.Around(default, Vector2.One), art.soilTop.Uv);
        foreach (var row in pots.GroupBy(static pot => pot.sortBase))
        {
            var name = $"RoamSoils_{row.Key}";
            var visual = new MeshVisual(new Mesh(name), art.spriteMesh) { Texture = art.soilTop.Texture, Order = row.Key };
            // The quads are appended at the pots' world positions, so the node has to stay at the
            // origin.
            Node.Add(visual.Named(name)).Node.Position = Vector3.Zero;
            roamSoils.Add((visual, [.. row]));
        }
    }

    void ShowRoamSoils(bool afar)
    {
        soilsNear = !afar;
        foreach (var (visual, row) in roamSoils)
        {
            visual.Enabled = afar;
            if (!afar)
                continue;

            // RefreshAll repeats this while the station is not current, so old quads must go
            // before new ones are added.
            visual.Mesh!.Clear();
            foreach (var pot in row)
            {
                var flat = Matrix4x4.CreateScale(pot.SoilDiameter) * Matrix4x4.CreateRotationX(MathF.PI / 2);
                visual.Mesh.Append(soilQuad, flat * Matrix4x4.CreateTranslation(pot.Soil), pot.SoilTint);
            }
        }
    }
}
