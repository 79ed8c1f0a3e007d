// A box hangs in its parent by the same nine points as a text sits in its box: one list of them serves both.
global using Anchor = Quarnel.Engine.TextAlign;
