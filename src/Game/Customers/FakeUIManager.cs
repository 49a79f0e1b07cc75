/*
 * Shows the customer's mode and type in a label and sets which of the accept, reject and police
 * buttons are visible. CustomerDetail is the way in: it stores the controller, writes the label
 * and picks one of the ItIs methods, which pass their choice to ShowButtons. A button or label
 * left null is skipped.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Customers;

/// <summary>Development panel: answers the customer with plain buttons and says who he is.</summary>
public sealed class FakeUIManager : Component
{
    public Button? acceptButton;
    public Button? rejectButton;
    public Button? policeButton;
    public Label? customerDatailText;
    [Optional] public CustomerController? customerController;

    public void ItIsBuyer() => ShowButtons(accept: true, reject: true, police: false);

    public void ItIsSeller() => ShowButtons(accept: true, reject: true, police: false);

    public void ItIsRobber() => ShowButtons(accept: true, reject: false, police: true);

    public void ItIsThief() => ShowButtons(accept: true, reject: true, police: true);

    public void CustomerDetail(Customer customer, CustomerController? controller)
    {
        customerController = controller;
        if (customerDatailText is not null)
            customerDatailText.Text = "Intention: " + customer.customerMode + "      Type: " + customer.customerType;
        // Type is tested before mode, so a robber or thief gets the police button even when his
        // mode is BUYER. Mode only separates the remaining customers.
        switch (customer.customerType)
        {
            case CustomerType.ROBBER: ItIsRobber(); break;
            case CustomerType.THIEF: ItIsThief(); break;
            default:
                if (customer.customerMode == CustomerMode.BUYER) ItIsBuyer();
                else ItIsSeller();
                break;
        }
    }

    private void ShowButtons(bool accept, bool reject, bool police)
    {
        acceptButton?.SceneObject.SetActive(accept);
        rejectButton?.SceneObject.SetActive(reject);
        policeButton?.SceneObject.SetActive(police);
    }
}
