namespace Longshot.Game.Figures;

/// <summary>What a figure wears over its trunk; each cut has its own hem, collar and sleeves.</summary>
public enum Garment
{
    /// <summary>A dark jacket open over a light shirt, to the hips, a red band at the waist.</summary>
    Jacket,
    /// <summary>A tailored jacket over a shirt and tie.</summary>
    Suit,
    /// <summary>A hooded top with a front pocket and the hood down at the back of the neck.</summary>
    Hoodie,
    /// <summary>A uniform shirt tucked into trousers with a belt, pocket flaps and a light band on the sleeve.</summary>
    Uniform,
    /// <summary>A loose shirt worn out over the trousers.</summary>
    Shirt,
    /// <summary>A shirt with short sleeves.</summary>
    ShortSleeves,
    /// <summary>A heavy coat to the knees, for snow.</summary>
    Coat,
}

/// <summary>What a figure wears on its head, if anything (hair shows under all but the hood).</summary>
public enum Headwear { None, Beanie, PeakedCap, FlatCap }
