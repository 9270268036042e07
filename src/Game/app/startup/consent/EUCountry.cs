namespace Tidemaw.App.Startup.Consent;

/// <summary>The countries whose players are asked for the privacy consent, by upper-case country code.</summary>
public enum EUCountry
{
    GR, NL, DK, DE, LV, RO, LU, LT, MT, BE, BG, SE, ES, SK, SI, IE, EE, GB, AT, IT, CZ, HR, CY, PT, PL, FR, FI, HU, IS, NO, LI,
    MAX,
}
