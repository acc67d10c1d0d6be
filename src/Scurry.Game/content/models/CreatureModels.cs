namespace Scurry.Game.Content;

/// <summary>The models of the level's creatures: the four enemies and the partner squirrel.</summary>
internal static class CreatureModels
{
    /// <summary>The partner's fur: the grey squirrel, told apart from the player's red at a glance.</summary>
    public const int PartnerFur = 1;

    /// <summary>The snake.</summary>
    public static CreatureModel Snake() => SnakeModel.Create();

    /// <summary>The mouse.</summary>
    public static CreatureModel Mouse() => MouseModel.Create();

    /// <summary>The cat.</summary>
    public static CreatureModel Cat() => CatModel.Create();

    /// <summary>The scorpion.</summary>
    public static CreatureModel Scorpion() => ScorpionModel.Create();

    /// <summary>The partner squirrel: the squirrel's own rig, machine and bone names, in another fur.</summary>
    public static CreatureModel Partner() =>
        new("Partner", SquirrelRig.Model, root => SquirrelRig.Build(root, SquirrelRig.FurMaterial(PartnerFur)), SquirrelRig.Bones, SquirrelAnimation.Create);

    /// <summary>Every creature model, enemies first.</summary>
    public static CreatureModel[] All() => [Snake(), Mouse(), Cat(), Scorpion(), Partner()];
}
