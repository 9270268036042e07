/*
 * Adds nothing to ViewController but a separate type for dialogs.
 */
namespace BaseFrame.Navigation;

public class DialogController : ViewController;
