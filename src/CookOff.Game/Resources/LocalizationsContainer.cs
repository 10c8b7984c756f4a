using CookOff.Framework.Balance;
using CookOff.Framework.Localization;

namespace CookOff.Game.Resources;

/// <summary>
/// The game's localization table: the framework's main list plus <see cref="Exp"/> and <see cref="Tutorial"/>, which an
/// import appends to the main list before the table is normalised. Loaded from "LocalizationsContainer" like the
/// framework's table, which it replaces; the shared name is the asset's, which is why the two classes are not renamed.
/// </summary>
public class LocalizationsContainer : Framework.Localization.LocalizationsContainer, IParsable
{
    public List<LocalizationData> Exp = [];
    public List<LocalizationData> Tutorial = [];

    /// <summary>Appends the extra lists, then normalises. A second import appends them again; the repeats draw the duplicate warning.</summary>
    public override void OnParsed()
    {
        Localization.AddRange(Exp);
        Localization.AddRange(Tutorial);
        base.OnParsed();
    }
}
