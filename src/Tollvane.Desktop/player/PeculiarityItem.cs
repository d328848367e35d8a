using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PeculiarityItemComponent : ComponentBase
{
    public Image imgQuality = null!;
    public Label txtName = null!;
    public Button btnInfo = null!;
}

/// <summary>A characteristic: its emblem (rimmed in its quality's colour) and name; pressing it shows its description in the owner's bubble.</summary>
public sealed class PeculiarityItem : UIWidget<PeculiarityItemComponent>
{
    public const string qualityPath = "Assets/GamePlay/Textures/playerInfo/{0}.png";

    public int id;
    public CharacteristicJson? peculiarity;
    /// <summary>Shown on the new-life screen rather than the player info screen.</summary>
    public bool isBegin;
    /// <summary>Shows the characteristic's text in the owner's information bubble.</summary>
    public Action<PeculiarityItem>? OnInfo;

    /// <summary>The quality picture, shown for a characteristic without an emblem of its own; the skin's quality
    /// frames stand in when the screen's own pictures are absent.</summary>
    public static string QualityPicture(int quality)
    {
        var own = string.Format(qualityPath, quality);
        if (UiContent.Resolve(own) != null) return own;
        return UiTextures.SkinKey("frame_quality_" + Math.Clamp(quality, 0, 4));
    }

    public void SetPeculiarity(int characteristicId, bool begin)
    {
        id = characteristicId;
        isBegin = begin;
        peculiarity = CharacteristicText.Find(characteristicId);
    }

    public void FreshPeculiarity()
    {
        if (obj == null) return;
        var v = View;
        v.txtName.Text = peculiarity == null ? "" : CharacteristicText.Name(peculiarity);
        v.imgQuality.Sprite = Emblems.Trait(peculiarity);
    }

    public string InfoText => peculiarity == null ? "" : CharacteristicText.Description(peculiarity);

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        FreshPeculiarity();
        Listen(View.btnInfo.OnClick, Info);
    }

    void Info()
    {
        AudioModel.PlayCommonClickSound();
        OnInfo?.Invoke(this);
    }
}
