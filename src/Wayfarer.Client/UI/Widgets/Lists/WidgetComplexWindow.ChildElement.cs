namespace Wayfarer.Client.UI;

// What the page knows of each element it holds, in the order they were added.
public partial class WidgetComplexWindow
{
    /// <summary>The kind of an element. The icon layout takes items and actions alike; the page makes actions only.</summary>
    public enum ChildType
    {
        Text = 0,
        Option = 1,
        Item = 2,
        Action = 3,
        Money = 4,
    }

    /// <summary>One element of the page; its node lies under the content and goes when the page is cleared.</summary>
    public class ChildElement(ChildType type, Node engineObject, string name)
    {
        public ChildType type = type;
        public Node? engineObject = engineObject;
        public string d_Name = name;

        /// <summary>An option's first number as its text wrote it; "-1" without numbers.</summary>
        public string d_exInfo1 = "-1";

        /// <summary>An option's second number as its text wrote it; "-1" without numbers.</summary>
        public string d_exInfo2 = "-1";

        /// <summary>The rectangle of the element's node; none once the node is gone.</summary>
        public RectLayout? Rect => engineObject.Live()?.Rect.Live();
    }

    public sealed class ChildElement_Text(Node engineObject, string text)
        : ChildElement(ChildType.Text, engineObject, "text")
    {
        /// <summary>The text as the script gave it, before conversion.</summary>
        public string d_Text = text;
    }

    public sealed class ChildElement_Option(Node engineObject, string name, string label, int state)
        : ChildElement(ChildType.Option, engineObject, name)
    {
        /// <summary>The label as it is shown.</summary>
        public string d_Text = label;
        public int d_State = state;
    }

    /// <summary>An icon. Its two flags are kept as it was added with them; nothing reads them.</summary>
    public sealed class ChildElement_Action(WidgetActionButton button, string name, bool reArrange, bool radio)
        : ChildElement(ChildType.Action, button.Node, name)
    {
        public WidgetActionButton? d_ActionButton = button;
        public string d_Text = "action";
        public bool d_ReArrange = reArrange;
        public bool d_Radio = radio;
    }

    public sealed class ChildElement_Money(WidgetMoney money, string name)
        : ChildElement(ChildType.Money, money.Node, name)
    {
        public WidgetMoney? d_Button = money;
    }
}
