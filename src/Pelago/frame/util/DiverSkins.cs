namespace Pelago;

public static class DiverSkins
{
    private const int Hat = 1, Shirt = 2, Tool = 3, Bag = 4;

    /// <summary>Puts a skin on the diver's rig. One of an unknown slot changes nothing.</summary>
    public static void Wear(this Skeleton diver, SkinData skin)
    {
        switch (skin.Slot)
        {
            case Hat: diver.SetAttachment("head", skin.SkinName); break;
            case Shirt: diver.SetSkin(skin.SkinName); break;
            case Tool: diver.SetAttachment("wepon", skin.SkinName); break;
            case Bag: diver.SetAttachment("bag", skin.SkinName); break;
        }
    }
}
