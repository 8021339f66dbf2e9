using Korrin.Engine;

/// <summary>The colours and the panel shape several of the run interface's builders share.</summary>
public static class RunInterfaceLook
{
    public static readonly Color PanelTint = Color.FromHex("#1C1B2E");
    public static readonly Color Gold = Color.FromHex("#FFD15C");

    /// <summary>Panels and bands are drawn at many sizes: their corners keep their shape instead of stretching into ovals.</summary>
    public static Image Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        return image;
    }
}
