using System.Globalization;

namespace Korvel.Helpers;

/// <summary>The short notation of large amounts and two small numeric helpers.</summary>
public static class MathHelper
{
    /// <summary>Suffixes by the number of complete thousands groups.</summary>
    public static readonly string[] EndLetters = ["", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc", "Un", "Du"];

    /// <summary>
    /// <paramref name="value"/> in full when it has at most <paramref name="significantNumbers"/> digits, otherwise
    /// its leading digits truncated to <paramref name="decimalCount"/> decimals and the suffix of its thousands
    /// (12345 with 4 and 3 gives 12.34K), in the application's number culture.
    /// </summary>
    public static string ConvertToEngineeringNotation(ulong value, int significantNumbers, int decimalCount)
    {
        CultureInfo culture = ApplicationManager.currentCulture ?? CultureInfo.CurrentCulture;
        string digits = value.ToString(CultureInfo.InvariantCulture);
        int length = digits.Length;
        if (length <= significantNumbers) return ((int)value).ToString(culture);
        int leading = length % 3 == 0 ? 3 : length % 3;
        string head = digits[..leading];
        int decimals = significantNumbers - leading;
        if (decimals >= 1) head += "." + digits.Substring(leading, Math.Min(decimals, decimalCount));
        float number = float.Parse(head, CultureInfo.InvariantCulture);
        return number.ToString(culture) + EndLetters[(length - 1) / 3];
    }

    /// <summary>The linear map taking <paramref name="valueMin"/> to <paramref name="resultMin"/> and <paramref name="valueMax"/> to <paramref name="resultMax"/>.</summary>
    public static float MapBetween(float value, float valueMin, float valueMax, float resultMin, float resultMax) =>
        resultMax + (value - valueMax) * (resultMax - resultMin) / (valueMax - valueMin);

    /// <summary>The <paramref name="lv"/>-th Fibonacci number (F(1) = F(2) = 1), 1 for 0 and 0 for a negative <paramref name="lv"/>.</summary>
    public static ulong Fibonnaci(int lv)
    {
        if (lv < 0) return 0;
        if (lv == 0) return 1;
        ulong previous = 0, current = 1;
        for (int i = 1; i < lv; i++) (previous, current) = (current, previous + current);
        return current;
    }
}
