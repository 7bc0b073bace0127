namespace LastStanding.Engine.Rendering;

/// <summary>The colours of a figure: tracksuit, skin, shoes.</summary>
public readonly record struct HumanoidLook(Color Suit, Color Skin, Color Shoes)
{
    public static readonly HumanoidLook Contestant = new(Color.FromHex("#2E9E6B"), Color.FromHex("#F2C9A0"), Color.FromHex("#F4F4F4"));
}
