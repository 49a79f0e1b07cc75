/*
 * Holds the pending text of one A/B value, so a tester can change it without touching the setting.
 * InstallUI ties the row to a type and loads its current value, the buttons then edit curValue,
 * and ApplyElement writes the result to ABManager.allSettings when AB_Controller applies all rows.
 */
using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace Tenvale.ABTesting;

/// <summary>One test on the development panel: its name, the value about to be applied, minus, plus and a typed value.</summary>
public sealed class UIElemABTest : Component
{
    public const string LowerFailed = "Can not lower this value! We fail to see it as int or float!";
    public const string RaiseFailed = "Can not raise this value! We fail to see it as int or float!";

    public Label? varNameTxt;
    public Label? varValueTxt;
    public Button? prevBtn;
    public Button? nextBtn;
    public Button? varValueBtn;
    public ABtype typeOfThisElement;

    private string _curValue = "";
    private bool _wired;

    public string curValue
    {
        get => _curValue;
        set
        {
            _curValue = value;
            if (varValueTxt is not null) varValueTxt.Text = value;
        }
    }

    public Label? VariableValueTxtElem => varValueTxt;

    public void InstallUI(ABtype type)
    {
        typeOfThisElement = type;
        if (varNameTxt is not null) varNameTxt.Text = type.ToString();
        curValue = ABManager.GetValueString(type);
        // A repeated install refreshes the type and value but must not add the handlers again, or
        // one press would step twice.
        if (_wired) return;
        _wired = true;
        if (prevBtn is not null) prevBtn.OnClick += () => Step(-1, LowerFailed);
        if (nextBtn is not null) nextBtn.OnClick += () => Step(1, RaiseFailed);
        if (varValueBtn is not null) varValueBtn.OnClick += EditValue;
    }

    public void ApplyElement() => ABManager.allSettings[typeOfThisElement].SetValuePerSession(curValue);

    private void Step(float by, string failure)
    {
        // Parsing and formatting both use the invariant culture, so the text survives a round trip
        // under any locale: "1.5" raised by 1 becomes "2.5". Text such as "true" does not parse,
        // so the dialogue opens and the value stays.
        if (!float.TryParse(curValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            AB_Controller.ShowDialogue(failure);
            return;
        }
        curValue = (number + by).ToString(CultureInfo.InvariantCulture);
    }

    private void EditValue()
    {
        if (AB_Controller.VariableValueInputfield is { } input) input.Text = "";
        AB_Controller.InputfieldPanel?.SetActive(true);
        AB_Controller.currentlyEditingElement = this;
    }
}
