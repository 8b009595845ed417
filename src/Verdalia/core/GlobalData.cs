/*
 * Holds the texts from which the keys of saved farm state are built, as constants in three groups,
 * for crop plots, stables and factories. It keeps no state and runs no code. The group a constant
 * sits in is no part of its text, so equal texts in two groups give the same key for the same id.
 * Changing the text of a saved field cuts the game off from values already stored under it, while
 * changing only the constant's name leaves them in reach.
 */
namespace Verdalia.Core;

/// <summary>
/// Key prefixes of the saved state of crop plots, stables and factory lands; a key is a prefix followed by
/// the entity's id in decimal ("idplant" + 12). Plots and stables share the "active" keys.
/// Only the prefixes of saved fields form keys; the price, maximum, upgrade and sell ones come from the definitions alone.
/// </summary>
public static class GlobalData
{
    public static class FieldVariables
    {
        /// <summary>
        /// The same text as StableVariables.active, so a plot and a stable are told apart here only
        /// by ids that differ: id 12 means "active12" for both.
        /// </summary>
        public const string active = "active";
        public const string idplant = "idplant";
        public const string idstatusfield = "idstatusfield";
        public const string activeplant = "activeplant";
        /// <summary>
        /// Ten numbered names, as many as the crops in Items, whose ids also run from 0 to 9.
        /// </summary>
        public const string priceplant0 = "priceplant0";
        public const string priceplant1 = "priceplant1";
        public const string priceplant2 = "priceplant2";
        public const string priceplant3 = "priceplant3";
        public const string priceplant4 = "priceplant4";
        public const string priceplant5 = "priceplant5";
        public const string priceplant6 = "priceplant6";
        public const string priceplant7 = "priceplant7";
        public const string priceplant8 = "priceplant8";
        public const string priceplant9 = "priceplant9";
        public const string timeharvest0 = "timeharvest0";
        public const string timeharvest1 = "timeharvest1";
        public const string timeharvest2 = "timeharvest2";
        public const string timeharvest3 = "timeharvest3";
        public const string timeharvest4 = "timeharvest4";
        public const string timeharvest5 = "timeharvest5";
        public const string timeharvest6 = "timeharvest6";
        public const string timeharvest7 = "timeharvest7";
        public const string timeharvest8 = "timeharvest8";
        public const string timeharvest9 = "timeharvest9";
    }

    public static class StableVariables
    {
        public const string active = "active";
        public const string activepet = "activepet";
        public const string idpet = "idpet";
        public const string numberpet = "numberpet";
        public const string idstatusstable = "idstatusstable";
        public const string pricepet0 = "pricepet0";
        public const string pricepet1 = "pricepet1";
        public const string pricepet2 = "pricepet2";
        public const string pricepet3 = "pricepet3";
        public const string timeharvest0 = "timeharvest0";
        public const string timeharvest1 = "timeharvest1";
        public const string timeharvest2 = "timeharvest2";
        public const string timeharvest3 = "timeharvest3";
    }

    public static class FactoryVariables
    {
        // The saved key has always been spelt this way; renaming it would lose every built factory.
        public const string typefactory = "typefacetory";
        /// <summary>
        /// Differs from the "active" of plots and stables, so a factory can carry the same id as a
        /// plot without touching its entry: "actived12" against "active12".
        /// </summary>
        public const string actived = "actived";
        /// <summary>
        /// With an id this gives keys such as "level3"; Save keeps the player's own level under
        /// "levelManagernumberLevel", which no decimal id can produce.
        /// </summary>
        public const string level = "level";
        public const string statesbuild = "statesbuild";
        /// <summary>
        /// The factory's numbered runs have five names each, the first without a number and the
        /// rest 1 to 4. A name built from an index therefore needs its own case for index 0:
        /// "timeharvest", not "timeharvest0", which is a name of the plots and stables.
        /// </summary>
        public const string timeharvest = "timeharvest";
        public const string timeharvest1 = "timeharvest1";
        public const string timeharvest2 = "timeharvest2";
        public const string timeharvest3 = "timeharvest3";
        public const string timeharvest4 = "timeharvest4";
        public const string timeharvestmax = "timeharvestmax";
        public const string timeharvestmax1 = "timeharvestmax1";
        public const string timeharvestmax2 = "timeharvestmax2";
        public const string timeharvestmax3 = "timeharvestmax3";
        public const string timeharvestmax4 = "timeharvestmax4";
        public const string numberitems = "numberitems";
        public const string numberitems1 = "numberitems1";
        public const string numberitems2 = "numberitems2";
        public const string numberitems3 = "numberitems3";
        public const string numberitems4 = "numberitems4";
        public const string numberitemsmax = "numberitemsmax";
        public const string numberitemsmax1 = "numberitemsmax1";
        public const string numberitemsmax2 = "numberitemsmax2";
        public const string numberitemsmax3 = "numberitemsmax3";
        public const string numberitemsmax4 = "numberitemsmax4";
        public const string goldupgrade = "goldupgrade";
        public const string goldupgrade1 = "goldupgrade1";
        public const string goldupgrade2 = "goldupgrade2";
        public const string goldupgrade3 = "goldupgrade3";
        public const string goldupgrade4 = "goldupgrade4";
        public const string goldsell = "goldsell";
        public const string goldsell1 = "goldsell1";
        public const string goldsell2 = "goldsell2";
        public const string goldsell3 = "goldsell3";
        public const string goldsell4 = "goldsell4";
    }
}
