using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Economy;

/// <summary>
/// One incremental upgrade (an entry of content/upgrades.json): its title, the name other parts look it up by,
/// how its value and price grow with the stored level, and its highest level. <see cref="ButtonUI"/> is the
/// scene's button for it, filled by the screens builder.
/// </summary>
public sealed class IncrementalItem : IContentRecord
{
    [JsonInclude] private string _name = "";
    [JsonInclude] private string _callName = "";
    public float InitialValue;
    /// <summary>Shown only by <see cref="ChangeButtonText"/>; the stored level lives in the preference store.</summary>
    public int Level = 1;
    [JsonInclude] private float _increaseValuePerLevel;
    [JsonInclude] private float _maxLevel = 1f;
    [JsonInclude] private float _initialPrice;
    [JsonInclude] private float _increasePricePerLevel;
    [JsonIgnore] public GameObject? ButtonUI;
    /// <summary>Sprite paths under content/; none draws the button's own shape.</summary>
    public string? BackGroundImage;
    public string? FrontImage;

    private string? levelKey;

    [JsonIgnore] public string Name => _name;
    [JsonIgnore] public string CallName => _callName;
    [JsonIgnore] public float IncreaseValuePerLevel => _increaseValuePerLevel;
    [JsonIgnore] public float MaxLevel => _maxLevel;
    [JsonIgnore] public float InitialPrice => _initialPrice;
    [JsonIgnore] public float IncreasePricePerLevel => _increasePricePerLevel;

    /// <summary>The stored level's key: the name followed by "Level". Kept so that per-frame reads build no strings.</summary>
    [JsonIgnore] public string LevelKey => levelKey ??= _name + "Level";

    public IncrementalItem() { }

    /// <summary>An item made in code (tests, tools).</summary>
    public IncrementalItem(string name, string callName, float initialValue, float increaseValuePerLevel,
        float maxLevel, float initialPrice, float increasePricePerLevel)
    {
        _name = name;
        _callName = callName;
        InitialValue = initialValue;
        _increaseValuePerLevel = increaseValuePerLevel;
        _maxLevel = maxLevel;
        _initialPrice = initialPrice;
        _increasePricePerLevel = increasePricePerLevel;
    }

    public void ChangeButtonUIImage()
    {
        if (ButtonUI == null) return;
        if (ButtonUI.GetComponent<Image>() is { } background) background.Sprite = BackGroundImage;
        if (ButtonUI.GetComponent<IncrementalButton>()?.FrontImageObj?.GetComponent<Image>() is { } front) front.Sprite = FrontImage;
    }

    public void ChangeButtonText()
    {
        if (ButtonUI?.GetComponent<IncrementalButton>() is not { } button) return;
        if (button.TitleText?.GetComponent<Label>() is { } title) title.Text = _name;
        if (button.LevelText?.GetComponent<Label>() is { } level) level.Text = "Level " + Level;
    }

    public void ChangeButton()
    {
        ChangeButtonUIImage();
        ChangeButtonText();
    }

    public void Validate(ContentValidator check)
    {
        check.NotEmpty(_name, nameof(_name));
        check.NotEmpty(_callName, nameof(_callName));
        check.Require(float.IsFinite(InitialValue), nameof(InitialValue), $"must be a number (is {InitialValue})");
        check.Require(float.IsFinite(_increaseValuePerLevel), nameof(_increaseValuePerLevel), $"must be a number (is {_increaseValuePerLevel})");
        check.Count(_maxLevel, 1, UpgradeConfig.MaxLevel, nameof(_maxLevel));
        check.Positive(_initialPrice, nameof(_initialPrice));
        check.NotNegative(_increasePricePerLevel, nameof(_increasePricePerLevel));
    }
}
