/*
 * Tests the model behind a part: turning its connector flags and footprint cells, upgrading its
 * values, placing it in a scene, copying it from a template and saving its placement. Most cases
 * build a part with the RoverFixtures helpers, call one method on the part or its properties, and
 * compare the result with figures worked out by hand. SetProperty brings the pieces together,
 * since it places, turns and upgrades a part in one call. Its level depends on the static
 * CoreData.gameMode, which must be set beforehand.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using static GW.Tests.Rover.RoverFixtures;

namespace GW.Tests.Rover;

public class PartModelTests : GameTest
{
    /// <summary>
    /// Only complete quarter turns count, so 89.9 degrees changes nothing, and neither does a
    /// negative angle. One turn moves T to L, L to B, B to R and R to T: for "LB" at 270 degrees, L
    /// ends at T and B ends at L, giving "TL".
    /// </summary>
    [Theory]
    [InlineData("T", 0f, "T")]
    [InlineData("T", 45f, "T")]
    [InlineData("T", 89.9f, "T")]
    [InlineData("T", -90f, "T")]
    [InlineData("T", 90f, "L")]
    [InlineData("T", 180f, "B")]
    [InlineData("T", 270f, "R")]
    [InlineData("T", 360f, "T")]
    [InlineData("TR", 90f, "TL")]
    [InlineData("LB", 270f, "TL")]
    public void TurningAPartTurnsItsConnectorFlagsByWholeQuarterTurns(string sides, float rotation, string expected)
    {
        var part = MakeTemplatePart(Host, sides);

        part.properties.rotatePart(rotation);

        Assert.Equal(Sides(expected).ToString(), part.properties.connectors.ToString());
    }

    [Fact]
    public void TurningAPartTurnsItsObjectAboutZ()
    {
        var part = MakeTemplatePart(Host);

        part.properties.rotatePart(90f);
        Assert.Equal(90f, part.Transform.EulerZ, 3);

        // The object's angle is set outright while the flags turn on from where they stand. So 360
        // puts the angle back to 0, yet four quarter turns leave the flag at L, where the first
        // call had put it.
        part.properties.rotatePart(360f);
        // DeltaAngle treats 0 and 360 as the same direction, so either reading passes.
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, part.Transform.EulerZ), 3);
        Assert.Equal(Sides("L").ToString(), part.properties.connectors.ToString());
    }

    /// <summary>
    /// A quarter turn maps (x, y) to (-y, x). For (2, 3) at 270 degrees that gives (-3, 2), (-2,
    /// -3) and then (3, -2). At 450 degrees five turns equal one, and a negative angle leaves the
    /// cell unturned.
    /// </summary>
    [Theory]
    [InlineData(90f, 2, 0, 0, 2)]
    [InlineData(-90f, 2, 0, 2, 0)]
    [InlineData(0f, 1, -1, 1, -1)]
    [InlineData(180f, 1, -1, -1, 1)]
    [InlineData(270f, 1, 0, 0, -1)]
    [InlineData(270f, 2, 3, 3, -2)]
    [InlineData(450f, 1, 0, 0, 1)]
    public void AFootprintCellTurnsCounterClockwise(float rotation, int x, int y, int expectedX, int expectedY)
    {
        var cell = new Part.PartMatrixCell(x, y);

        var turned = Part.PartMatrixCell.GetCellByRotation(rotation, cell);

        Assert.Equal((expectedX, expectedY), (turned.Xoffset, turned.Yoffset));
        // The cell passed in keeps its offsets and the result is a separate object, unlike
        // rotateCell, which changes its argument.
        Assert.Equal((x, y), (cell.Xoffset, cell.Yoffset));
        Assert.NotSame(cell, turned);
    }

    [Fact]
    public void RotatingACellInPlaceTurnsThatCell()
    {
        var cell = new Part.PartMatrixCell(1, 0);
        Assert.Same(cell, Part.PartMatrixCell.rotateCell(cell));
        Assert.Equal((0, 1), (cell.Xoffset, cell.Yoffset));
    }

    [Fact]
    public void ALevelThreeUpgradeOfADefaultPartGivesHealth106AndBreakForce24Point5AndUpgradesItsStatistics()
    {
        var part = MakeTemplatePart(Host);
        var holder = (PartSPrWheel)part.properties.SpecialProperties!;
        holder.properties.maxRPM = 1000f;
        holder.upgradeCoeff.maxRPM = 20f;

        // Growth is linear in the level: health 100 + 3 × 2 = 106, break force 20 + 3 × 1.5 =
        // 24.5, and maxRPM 1000 + 3 × 20 = 1060.
        part.properties.upgradingPart(3);

        Assert.Equal(106f, part.properties.health);
        Assert.Equal(24.5f, part.properties.breakForce);
        Assert.Equal(1060f, holder.properties.maxRPM);
    }

    [Fact]
    public void PlacingAPartPutsItAtThePositionUnderTheParentKeepingTheWorldPlacementThenTurnsIt()
    {
        Part part = null!;
        GameObject container = null!;
        Test.LoadScene("place", scene =>
        {
            container = scene.CreateObject("container");
            container.Transform.Position = new Vector3(10, 0, 0);
            part = MakePart(scene, "part", Vector2.Zero, "T");
        });

        part.properties.SetProperty(new Vector3(3, 4, 0), 90f, container.Transform, CoreDataShop.PartType.box_base);

        Assert.Same(container.Transform, part.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), part.Transform.Position);
        // The given position is in world space. With the parent at x = 10, the local x becomes 3 -
        // 10 = -7.
        Assert.Equal(new Vector3(-7, 4, 0), part.Transform.LocalPosition);
        Assert.Equal(90f, part.Transform.EulerZ, 3);
        Assert.True(part.properties.connectors.Left);
    }

    /// <summary>
    /// A missing mode and the plain GameMode give level 0; the three challenge and event modes give
    /// a fixed level 5, whatever the player has bought.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(CoreData.GameModeId.None, 0)]
    [InlineData(CoreData.GameModeId.Moon, 5)]
    [InlineData(CoreData.GameModeId.NewYearChallenge, 5)]
    [InlineData(CoreData.GameModeId.SpecialEvent, 5)]
    public void APlacedPartTakesTheUpgradeLevelOfTheActiveMode(CoreData.GameModeId? mode, int level)
    {
        CoreData.gameMode = mode switch
        {
            CoreData.GameModeId.None => new GameMode(),
            CoreData.GameModeId.Moon => new GameModeChallenges(),
            CoreData.GameModeId.NewYearChallenge => new GameModeNewYearChallenges(),
            CoreData.GameModeId.SpecialEvent => new GameModeSpecialEvent(),
            _ => null,
        };
        var part = MakeTemplatePart(Host);
        var holder = part.GameObject.AddComponent<CountingHolder>();
        // Replaces the fixture's own special properties so that the upgrade calls can be recorded.
        part.properties.SpecialProperties = holder;

        part.properties.SetProperty(Vector3.Zero, 0f, null, CoreDataShop.PartType.box_base);

        Assert.Equal(100f + 2f * level, part.properties.health);
        Assert.Equal(20f + 1.5f * level, part.properties.breakForce);
        // At level 0 the special properties are not upgraded at all; otherwise they get exactly
        // one call, carrying the level.
        Assert.Equal(level == 0 ? [] : new[] { level }, holder.Levels);
    }

    [Fact]
    public void TheNormalModeBuildsAPartAtThePlayersLevelOfItsType()
    {
        CoreData.gameMode = new GameModeNormal();
        // The normal mode looks the level up by the type passed to SetProperty, so level 2 gives
        // 100 + 2 × 2 = 104.
        GamePartData.PartsLevels[CoreDataShop.PartType.wheel_base] = 2;
        var part = MakeTemplatePart(Host);

        part.properties.SetProperty(Vector3.Zero, 0f, null, CoreDataShop.PartType.wheel_base);

        Assert.Equal(104f, part.properties.health);
    }

    [Fact]
    public void TheLinksToTransformAndBodyComeFromTheBehavioursObject()
    {
        Part part = null!;
        Test.LoadScene("links", scene => part = MakePart(scene, "part", Vector2.Zero));

        Assert.Same(part.Transform, part.properties.PartTransform);
        Assert.Same(part.GetComponent<Rigidbody2D>(), part.properties.PartRigidbody);
    }

    [Fact]
    public void ACopyOfATemplateOwnsItsRecordsAndEventHandlers()
    {
        var template = MakeTemplatePart(Host, "TB");
        template.PartMatrix.Add(new Part.PartMatrixCell(1, 0));
        Part copy = null!;
        Test.LoadScene("copy", _ => copy = Host.Instantiate(template));

        // The copy is turned, edited and destroyed by event on purpose; records shared with the
        // template would show these changes in the checks that follow.
        copy.properties.rotatePart(90f);
        copy.PartMatrix[0].Xoffset = 5;
        copy.RaisePartDestroy(Part.DestroyReason.Lava);

        Assert.True(template.properties.connectors.Top);
        Assert.Equal(1, template.PartMatrix[0].Xoffset);
        // The reference must lead to the copy's own component, not back to the template's.
        Assert.Same(copy.GetComponent<ProbeBehaviour>(), copy.properties.SpecialPhysics);
        Assert.NotSame(template.properties, copy.properties);
        Assert.Equal(2.56f, copy.PartSize);
    }

    [Fact]
    public void SavedPlacementIsWrittenBack()
    {
        var part = MakeTemplatePart(Host);
        part.Transform.Position = new Vector3(1, 2, 3);
        part.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        part.SaveTransform();
        // Overwriting both values first proves that UpdateTransform restores what SaveTransform
        // stored.
        part.Transform.Position = Vector3.Zero;
        part.Transform.LocalScale = Vector3.One;

        part.UpdateTransform();

        Assert.Equal(new Vector3(1, 2, 3), part.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), part.Transform.LocalScale);
    }

    /// <summary>
    /// Keeps each level it receives, so a test can check both how often the upgrade ran and with
    /// what value.
    /// </summary>
    private sealed class CountingHolder : PartSpecialProperties
    {
        public readonly List<int> Levels = [];

        public override void UpgradeSpecialProperties(int partLevel) => Levels.Add(partLevel);
    }
}
