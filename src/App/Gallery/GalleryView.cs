using VORNAK.Platform.UI;

namespace VORNAK.App.Gallery;

/// <summary>The gallery's widgets that its window test looks at and drives.</summary>
internal sealed record GalleryView(
    Text Title,
    Button Button,
    Image ButtonFace,
    Text ClickCount,
    Image SliderTrack,
    Image GroupedPanel,
    Image TriggerPad,
    Text GradientText,
    Text LinkText);
