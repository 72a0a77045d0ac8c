using System.Globalization;

namespace VantrixChase.Ui.Controls;

/// <summary>
/// Every text on the screens. <see cref="Parameter"/> is the template; <see cref="SetData(string[])"/>
/// fills its numbered placeholders "^1", "^2" … and shows the result while the template keeps them.
/// </summary>
public class Label : Node
{
    public string Parameter = "";

    /// <summary>Stores <paramref name="value"/> as the template and shows it.</summary>
    public void SetText(string value)
    {
        Parameter = value;
        SetValue(value);
    }

    /// <summary>Shows <paramref name="value"/> without storing it.</summary>
    public void SetValue(string value)
    {
        // A label filled while its screen is still being built has not cached its text yet.
        var text = Components.Text ?? GameObject.GetComponent<GameEngine.UI.Text>();
        text?.Value = value;
    }

    /// <summary>Shows <paramref name="number"/> without storing it: for counters that change during play (see <see cref="GameEngine.UI.Text.ShowNumber"/>).</summary>
    public void SetNumber(long number)
    {
        var text = Components.Text ?? GameObject.GetComponent<GameEngine.UI.Text>();
        text?.ShowNumber(number);
    }

    public void SetData(int[] parameters)
    {
        var values = new string[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            values[i] = parameters[i].ToString(CultureInfo.InvariantCulture);
        }

        SetData(values);
    }

    /// <summary>
    /// Replaces "^i" with the i-th value, in increasing i; with ten or more values "^10" is first
    /// taken by the replacement of "^1".
    /// </summary>
    public void SetData(string[] parameters)
    {
        var filled = Parameter;
        for (var i = 1; i <= parameters.Length; i++)
        {
            filled = filled.Replace("^" + i.ToString(CultureInfo.InvariantCulture), parameters[i - 1], StringComparison.Ordinal);
        }

        SetValue(filled);
    }
}
