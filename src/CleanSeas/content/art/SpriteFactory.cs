using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Draws every picture the game shows. Pure code and deterministic: same bytes on every call.</summary>
public static class SpriteFactory
{
    public static IReadOnlyList<SpriteImage> CreateAll()
    {
        var list = new List<SpriteImage>(48);
        BubbleSprites.AddTo(list);
        PickupSprites.AddTo(list);
        MechanismSprites.AddTo(list);
        BlockSprites.AddTo(list);
        HandAndGaugeSprites.AddTo(list);
        PanelSprites.AddTo(list);
        IconSprites.AddTo(list);
        HudSprites.AddTo(list);
        MenuLifeSprites.AddTo(list);
        FrameSprites.AddTo(list);
        MapSprite.AddTo(list);
        ControlSprites.AddTo(list);
        return list;
    }
}
